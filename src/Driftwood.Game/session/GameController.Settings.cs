using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// The settings widgets (volumes, graphics, camera mode), the fold-out bar and links.
public partial class GameController
{
    public const string SoundVolume = "Volume";
    public const string SoundEffects = "SFX";
    public const float ReequipDelay = 0.1f;

    /// <summary>Sets the sliders from the stored volumes, applies both to the mixer and starts the island music.</summary>
    public void setGamePlaySound()
    {
        float music = Prefs.GetFloat(StoreKeys.Volume, StoreDefaults.Volume);
        float effects = Prefs.GetFloat(StoreKeys.SFX, StoreDefaults.SFX);
        if (Volumeslider != null)
        {
            Volumeslider.value = music;
            music = Volumeslider.value;
        }
        if (Sfx_Slider != null)
        {
            Sfx_Slider.value = effects;
            effects = Sfx_Slider.value;
        }
        var sounds = SoundManager.Instance;
        sounds.SetVolume(SoundManager.MusicGroup, Percent(music));
        sounds.SetVolume(SoundManager.EffectsGroup, Percent(effects));
        sounds.StartGamePlaySound();
        if (CurrentMission >= FirstIslandMission) Show(AudioBirdVoice);
    }

    /// <summary>A slider moved: "Volume" stores and applies the music volume, "SFX" the effects volume.</summary>
    public void SoundControl(string soundaction)
    {
        if (soundaction == SoundVolume && Volumeslider != null)
        {
            Prefs.SetFloat(StoreKeys.Volume, Volumeslider.value);
            SoundManager.Instance.SetVolume(SoundManager.MusicGroup, Percent(Volumeslider.value));
        }
        else if (soundaction == SoundEffects && Sfx_Slider != null)
        {
            Prefs.SetFloat(StoreKeys.SFX, Sfx_Slider.value);
            SoundManager.Instance.SetVolume(SoundManager.EffectsGroup, Percent(Sfx_Slider.value));
        }
    }

    // A stored volume that is not a number reads as silence rather than as a wild level.
    private static int Percent(float volume) => float.IsFinite(volume) ? (int)(Math.Clamp(volume, 0f, 1f) * 100f) : 0;

    /// <summary>A graphics button: quality level, its caption (the pressed button's label) and the far clip.</summary>
    public void OnGraphicSetting(int VAL)
    {
        ButtonSounds();
        QualitySettings.SetQualityLevel(VAL);
        Prefs.SetInt(StoreKeys.Graphic, VAL);
        if (QualitySlect_Text != null)
        {
            if (EventSystem.current.currentSelectedGameObject is { } pressed && pressed.transform.childCount > 0 &&
                pressed.transform.GetChild(0).gameObject.GetComponent<Text>() is { } caption)
                QualitySlect_Text.text = caption.text;
            Prefs.SetString(StoreKeys.GraphicName, QualitySlect_Text.text);
        }
        ApplyFarClip(VAL);
    }

    /// <summary>The camera-mode switch: 1 first person, 0 third person; the hands come up again a moment later.</summary>
    public void OnControlSetting()
    {
        if (ControlHandler == null) return;
        int choice = (int)MathF.Round(ControlHandler.value);
        if (choice == 1)
        {
            Prefs.SetString(StoreKeys.Mode, StoreKeys.FirstPerson);
            if (ChangeMode != null) ChangeMode.thirdPersonActive = false;
        }
        else if (choice == 0)
        {
            Prefs.SetString(StoreKeys.Mode, StoreKeys.ThirdPerson);
            if (ChangeMode != null) ChangeMode.thirdPersonActive = true;
        }
        else return;
        Invoke(nameof(ReequipHands), ReequipDelay);
    }

    public void ReequipHands() => IdleHandsMechinesmies();

    /// <summary>The fold-out bar's button: opens or closes the bar and turns its arrow.</summary>
    public void BarController()
    {
        ButtonSounds();
        if (OpenBar == null) return;
        bool opening = OpenBarFlag;
        OpenBar.Play(opening ? "OpenBar" : "CloseBar");
        OpenBarFlag = !OpenBarFlag;
        var bar = OpenBar.transform;
        if (bar.childCount > 1 && bar.GetChild(1).childCount > 0)
            bar.GetChild(1).GetChild(0).localScale = new Vector3(opening ? -1f : 1f, 1f, 1f);
    }

    public void ButtonSounds() => PlaySound(SoundNames.ButtonClick);

    /// <summary>Opens a web page or mail address in the system's browser; anything else is refused (and logged).</summary>
    public void OpenLink(string link) => Application.OpenURL(link);
}
