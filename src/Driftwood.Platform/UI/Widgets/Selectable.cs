/*
 * Turns pointer and selection callbacks into one visible state. The handlers only set the flags
 * for inside, down and selected and then call Refresh; currentSelectionState ranks those flags,
 * and Refresh passes a changed state to ShowState, which tints or swaps the sprite. Update repeats
 * the check each frame. Subclasses that override a pointer handler need to call the base version,
 * or these flags go stale.
 */
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

public enum Transition { None, ColorTint, SpriteSwap }

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>
/// Base of the widgets a player presses: tracks hover, press and selection, shows them on a target
/// graphic (tint or sprite swap), and becomes the event system's selected object when pressed.
/// It is usable only when <see cref="interactable"/> and every canvas group above allows it.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    /// <summary>
    /// Needed because _shown starts as Normal: without this flag, a widget whose first state is
    /// Normal would look already drawn and never get its tint.
    /// </summary>
    private bool _shownOnce;
    private SelectionState _shown;

    public bool interactable
    {
        get => _interactable;
        set { if (_interactable != value) { _interactable = value; Refresh(); } }
    }

    /// <summary>The graphic that shows the state; defaults to the one on this object.</summary>
    public Graphic? targetGraphic { get; set; }

    public Transition transition { get; set; } = Transition.ColorTint;

    /// <summary>
    /// Read when a state is drawn, so a new block shows at the next state change or when the
    /// component is enabled again.
    /// </summary>
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public SpriteState spriteState { get; set; }

    public Image? image => targetGraphic as Image;

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    /// <summary>
    /// The first match wins: a widget that is held, selected and hovered shows Pressed, then
    /// Selected after release. Hover shows only while it is not selected.
    /// </summary>
    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown ? SelectionState.Pressed
        : hasSelection ? SelectionState.Selected
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public bool IsInteractable() => _interactable && gameObject.activeInHierarchy && CanvasGroup.AllowsInteraction(gameObject);

    public RectTransform rectTransform => this.EnsureRectTransform();

    public override void Awake()
    {
        this.EnsureRectTransform();
        // A graphic assigned before Awake is kept.
        targetGraphic ??= GetComponent<Graphic>();
    }

    public override void OnEnable() => Refresh(instant: true);

    public override void OnDisable()
    {
        // The matching release, exit or deselect may not arrive while disabled, so the flags are
        // cleared here; otherwise the widget could come back looking pressed.
        isPointerInside = isPointerDown = hasSelection = false;
        Refresh(instant: true);
    }

    // Canvas groups change without telling anyone, so the state is re-read each frame.
    public override void Update() => Refresh();

    public void Select()
    {
        if (IsInteractable()) EventSystem.current.SetSelectedGameObject(gameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        if (IsInteractable()) UiSystem.For(gameObject.Engine).eventSystem.SetSelectedGameObject(gameObject);
        // Recorded even when not interactable, so a widget that becomes usable while the button is
        // held shows Pressed at the next refresh.
        isPointerDown = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        isPointerDown = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        Refresh();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        Refresh();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        Refresh();
    }

    /// <summary>
    /// Draws only when the state differs from the last one shown, which keeps the call from Update
    /// cheap and avoids restarting a fade each frame. With instant set it redraws regardless, and
    /// the very first drawing is also instant, so a widget does not fade in from an untinted look.
    /// </summary>
    protected void Refresh(bool instant = false)
    {
        if (IsDestroyed || !TryGetState(out var state)) return;
        if (_shownOnce && state == _shown && !instant) return;
        bool first = !_shownOnce;
        _shownOnce = true;
        _shown = state;
        ShowState(state, instant || first);
    }

    private bool TryGetState(out SelectionState state)
    {
        state = SelectionState.Normal;
        // Lets properties such as interactable be set before the component has a game object.
        // Refresh then returns with _shownOnce still false, so the first refresh after attaching
        // draws the state.
        try { state = currentSelectionState; }
        catch (InvalidOperationException) { return false; } // not attached yet
        return true;
    }

    protected virtual void ShowState(SelectionState state, bool instant)
    {
        var g = targetGraphic;
        if (g is null) return;
        var c = colors;
        switch (transition)
        {
            case Transition.ColorTint:
                var tint = state switch
                {
                    SelectionState.Highlighted => c.highlightedColor,
                    SelectionState.Pressed => c.pressedColor,
                    SelectionState.Selected => c.selectedColor,
                    SelectionState.Disabled => c.disabledColor,
                    _ => c.normalColor,
                };
                var m = c.colorMultiplier;
                g.CrossFadeColor(new Rendering.Color(tint.r * m, tint.g * m, tint.b * m, tint.a * m), instant ? 0f : c.fadeDuration, true, true);
                break;
            // The guard means a target that is not an Image is left alone. Normal, or a state
            // without a sprite, sets null and so removes the override.
            case Transition.SpriteSwap when g is Image img:
                var s = spriteState;
                img.overrideSprite = state switch
                {
                    SelectionState.Highlighted => s.highlightedSprite,
                    SelectionState.Pressed => s.pressedSprite,
                    SelectionState.Selected => s.selectedSprite,
                    SelectionState.Disabled => s.disabledSprite,
                    _ => null,
                };
                break;
        }
    }
}
