using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

/// <summary>
/// Types the story panel's text out: when shown, the continue button goes away; half a second later
/// the shown text is taken, cleared and typed again one character every 0.03 s, with the typing sound
/// at every blank, and the continue button comes back at the end. A rich-text tag goes in whole, never
/// half-typed. Any key or click while typing shows the whole text at once.
/// </summary>
public class Auto_Typing : Behaviour, IPointerDownHandler
{
    public const float StartDelay = 0.5f;
    public const float CharacterDelay = 0.03f;

    public string S = "";
    public Text? text1;
    public Text? text2;
    public int Max;
    public GameObject? TapTOContiune;

    /// <summary>Plays the typing sound; the sound manager's when none is set.</summary>
    public Action? TypingSound;

    private enum Phase { Waiting, Typing, Done }

    private Phase _phase = Phase.Done;
    private float _clock;
    private int _typed;
    private Text? _shown;
    private bool _revealAtEndOfFrame;
    private readonly HashSet<string> _keysHeld = new(StringComparer.Ordinal);

    /// <summary>Whether the text is still coming.</summary>
    public bool IsTyping => _phase != Phase.Done;

    public override void OnEnable()
    {
        if (TapTOContiune != null) TapTOContiune.SetActive(false);
        _phase = Phase.Waiting;
        _clock = 0f;
        _typed = 0;
        _revealAtEndOfFrame = false;
        NoteKeysHeld();
    }

    public override void OnDisable()
    {
        // Closed before the end: the text is left whole, in both widgets, for the next time it is shown
        // (the language may have picked the other widget by then).
        if (_phase == Phase.Typing) WriteWhole();
        _phase = Phase.Done;
    }

    public override void Update()
    {
        if (_phase == Phase.Done) return;
        if (AnyKeyPressed())
        {
            Finish(atEndOfFrame: true);
            return;
        }
        // The story is up as each visit begins; should the game be standing still then, it still types.
        _clock += Time.timeScale > 0f ? Time.deltaTime : Time.unscaledDeltaTime;
        if (_phase == Phase.Waiting)
        {
            if (_clock < StartDelay) return;
            _clock -= StartDelay;
            Begin();
        }
        while (_phase == Phase.Typing && _clock >= CharacterDelay)
        {
            _clock -= CharacterDelay;
            TypeNext();
        }
    }

    public override void LateUpdate()
    {
        // A key that showed the whole text must not also press the continue button in the same frame.
        if (!_revealAtEndOfFrame) return;
        _revealAtEndOfFrame = false;
        if (TapTOContiune != null) TapTOContiune.SetActive(true);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_phase != Phase.Done) Finish(atEndOfFrame: true);
    }

    private void Begin()
    {
        _shown = text1 != null && text1.gameObject.activeSelf ? text1 : text2 != null && text2.gameObject.activeSelf ? text2 : text1 ?? text2;
        S = _shown?.text ?? "";
        Max = S.Length;
        if (text1 != null) text1.text = "";
        if (text2 != null) text2.text = "";
        _typed = 0;
        _phase = Phase.Typing;
    }

    private void TypeNext()
    {
        int next = StepEnd(_typed);
        bool blank = false;
        for (int i = _typed; i < next; i++) blank |= S[i] == ' ';
        _typed = next;
        Write(S[.._typed]);
        if (blank) PlayTypingSound();
        if (_typed >= Max) Finish(atEndOfFrame: false);
    }

    // One visible character, with any tags before it: a tag appears whole, together with what follows it.
    private int StepEnd(int from)
    {
        int i = from;
        while (i < S.Length && TagAt(i) is int tagEnd) i = tagEnd;
        if (i < S.Length) i += char.IsHighSurrogate(S[i]) && i + 1 < S.Length ? 2 : 1;
        while (i < S.Length && TagAt(i) is int closing && IsClosing(i)) i = closing;
        return i;
    }

    // The end of the tag that starts at i, when the label would read it as one (it shows nothing).
    private int? TagAt(int i)
    {
        if (_shown is not { supportRichText: true } || S[i] != '<') return null;
        int end = S.IndexOf('>', i + 1);
        if (end < 0) return null;
        string before = S[..i];
        string with = S[..(end + 1)];
        return RichText.Strip(with).Length == RichText.Strip(before).Length ? end + 1 : null;
    }

    private bool IsClosing(int i) => i + 1 < S.Length && S[i + 1] == '/';

    private void Finish(bool atEndOfFrame)
    {
        if (_phase == Phase.Waiting) Begin();
        _typed = Max;
        WriteWhole();
        _phase = Phase.Done;
        if (atEndOfFrame) _revealAtEndOfFrame = true;
        else if (TapTOContiune != null) TapTOContiune.SetActive(true);
    }

    // The hidden twin gets the story back too, so a switch of widget later never shows it empty.
    private void WriteWhole()
    {
        Write(S);
        if (text1 != null && text1 != _shown) text1.text = S;
        if (text2 != null && text2 != _shown) text2.text = S;
    }

    private void Write(string text)
    {
        if (_shown != null) _shown.text = text;
    }

    private void PlayTypingSound()
    {
        if (TypingSound is { } play) play();
        else SoundManager.Instance.Typing_Sound();
    }

    // ---- any key ----

    private bool AnyKeyPressed()
    {
        var controls = TouchControls.For(Engine.Current);
        foreach (var input in InputNames.Buttons)
            if (controls.GetButtonDown(input)) return true;
        // Keys no action uses count too: a player presses whatever is at hand.
        if (controls.Device is not { } device) return false;
        bool pressed = false;
        foreach (var key in InputControlNames.Keys)
        {
            bool down = device.IsKeyDown(key);
            if (down && _keysHeld.Add(key)) pressed = true;
            else if (!down) _keysHeld.Remove(key);
        }
        return pressed;
    }

    // A key already held as the text starts (a walk key) is not a press.
    private void NoteKeysHeld()
    {
        _keysHeld.Clear();
        if (TouchControls.For(Engine.Current).Device is not { } device) return;
        foreach (var key in InputControlNames.Keys)
            if (device.IsKeyDown(key)) _keysHeld.Add(key);
    }
}
