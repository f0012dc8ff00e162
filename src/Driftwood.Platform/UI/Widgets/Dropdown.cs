/*
 * Builds the option list afresh on each opening and destroys it on closing. A left click reaches
 * Show, which creates a clear blocker under the root canvas and a list under this object, made of
 * a masked viewport, scrolling content and one Button per option. Clicking a row runs Choose, and
 * pressing the blocker runs Hide. The _list and _blocker fields are shared by these paths, and
 * isExpanded follows from _list. Value changes go through Set, which clamps, updates the caption
 * and then notifies.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>
/// A choice among <see cref="options"/>. A click opens a list below it (above, when there is no
/// room below) drawn over every canvas; choosing an entry sets <see cref="value"/> and closes it, and
/// so does a press anywhere outside the list.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private GameObject? _list, _blocker;

    public List<OptionData> options { get; set; } = new();

    public UiEvent<int> onValueChanged { get; private set; } = new();

    /// <summary>Shows the chosen option's text; its font and size are used for the list too.</summary>
    public Text? captionText { get; set; }
    public Image? captionImage { get; set; }

    public Color listColor { get; set; } = new(0.12f, 0.12f, 0.14f, 0.97f);
    public Color itemColor { get; set; } = new(0.2f, 0.2f, 0.23f);
    public Color selectedItemColor { get; set; } = new(0.32f, 0.42f, 0.6f);
    public Color itemTextColor { get; set; } = Color.white;

    /// <summary>Row height in UI units; 0 uses the drop-down's own height.</summary>
    public float itemHeight { get; set; }

    /// <summary>Rows shown before the list scrolls.</summary>
    public int maxVisibleItems { get; set; } = 6;

    public bool isExpanded => _list is not null && _list;

    /// <summary>The open list (null when closed), for tests and styling.</summary>
    public GameObject? listObject => isExpanded ? _list : null;

    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts.Select(t => new OptionData(t)));
        // The current index may only now have an option: with _value 0 and an empty list, the
        // caption goes from blank to the first text added.
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> items)
    {
        options.AddRange(items);
        RefreshShownValue();
    }

    /// <summary>
    /// The index is reset directly rather than through Set, so onValueChanged is not raised even
    /// when the choice was, say, 3.
    /// </summary>
    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>
    /// Call this after editing options or one of its entries directly, since nothing watches the
    /// list. An index outside the list blanks the caption and turns the caption image off.
    /// </summary>
    public void RefreshShownValue()
    {
        var o = _value >= 0 && _value < options.Count ? options[_value] : null;
        if (captionText is not null) captionText.text = o?.text ?? "";
        if (captionImage is not null)
        {
            captionImage.sprite = o?.image;
            captionImage.enabled = o?.image is not null;
        }
    }

    public override void Start() => RefreshShownValue();

    public override void OnDisable()
    {
        // The blocker sits under the root canvas, not under this object, so it would stay active
        // and keep catching presses if it were not removed here.
        Hide();
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        Show();
    }

    private void Set(int v, bool notify)
    {
        // An empty list is handled apart because Math.Clamp throws when its upper bound is -1.
        // With three options, 7 becomes 2 and -1 becomes 0.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        // Listeners run last and so see the new value and caption; choosing the current option
        // again raises nothing.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    public void Show()
    {
        // The empty check also guards the Clamp of visible rows below, which would throw with
        // bounds 1 and 0.
        if (isExpanded || !isActiveAndEnabled || options.Count == 0) return;
        var self = rectTransform;
        var root = UiExtensions.FindUp<Canvas>(gameObject)?.rootCanvas;
        if (root is null) return;

        // The lower limit of 20 applies only to the fallback height; a positive itemHeight is used
        // as given.
        float row = itemHeight > 0 ? itemHeight : Math.Max(20f, self.rect.height);
        int visible = Math.Clamp(maxVisibleItems, 1, options.Count);
        const float pad = 4f;

        _blocker = new GameObject("Blocker", new RectTransform());
        var brt = (RectTransform)_blocker.transform;
        brt.SetParent(root.transform, false);
        brt.Stretch();
        var bc = _blocker.AddComponent<Canvas>();
        bc.overrideSorting = true;
        // One below the list's 30000, so rows are hit before the blocker while canvases with lower
        // orders stay behind it.
        bc.sortingOrder = 29999;
        _blocker.AddComponent<Image>().color = Color.clear;
        _blocker.AddComponent<DropdownBlocker>().owner = this;

        _list = new GameObject("Dropdown List", new RectTransform());
        var lrt = (RectTransform)_list.transform;
        lrt.SetParent(self, false);
        // Six visible rows of 30 with a pad of 4 at both ends give 188.
        float height = visible * row + 2 * pad;
        lrt.anchorMin = Vector2.Zero;
        lrt.anchorMax = new Vector2(1f, 0f);
        lrt.pivot = new Vector2(0.5f, 1f);
        lrt.anchoredPosition = Vector2.Zero;
        lrt.sizeDelta = new Vector2(0f, height);
        // No room below: open upwards.
        var screen = UiSystem.For(gameObject.Engine).ScreenSize;
        // Screen y grows downwards, so yMax is the list's lower edge. On a 720 high screen, a 188
        // high list ending at 868 flips if the widget's top is at 650, as 650 - 188 is not
        // negative. If neither side has room, the list stays below.
        if (lrt.ScreenRect.yMax > screen.Y && self.ScreenRect.y - lrt.ScreenRect.height >= 0)
        {
            lrt.anchorMin = new Vector2(0f, 1f);
            lrt.anchorMax = Vector2.One;
            lrt.pivot = new Vector2(0.5f, 0f);
        }
        var lc = _list.AddComponent<Canvas>();
        lc.overrideSorting = true;
        lc.sortingOrder = 30000;
        _list.AddComponent<Image>().color = listColor;

        var viewport = Child(_list, "Viewport");
        viewport.Stretch();
        viewport.offsetMin = new Vector2(pad, pad);
        viewport.offsetMax = new Vector2(-pad, -pad);
        viewport.gameObject.AddComponent<Image>().color = Color.clear;
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;

        var content = Child(viewport.gameObject, "Content");
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        // Ten rows of 30 make 300; in a viewport showing six (180), that leaves 120 to scroll.
        content.sizeDelta = new Vector2(0f, options.Count * row);

        var scroll = _list.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;

        // Rows are a snapshot of options, so later edits appear only when the list is opened
        // again.
        for (int i = 0; i < options.Count; i++) AddItem(content, i, row);
    }

    private void AddItem(RectTransform content, int index, float row)
    {
        var o = options[index];
        var item = Child(content.gameObject, $"Item {index}: {o.text}");
        item.anchorMin = new Vector2(0f, 1f);
        item.anchorMax = Vector2.One;
        item.pivot = new Vector2(0.5f, 1f);
        item.anchoredPosition = new Vector2(0f, -index * row);
        // Rows are spaced by the full row height, so taking 2 off leaves a gap between neighbours.
        item.sizeDelta = new Vector2(0f, row - 2f);
        var bg = item.gameObject.AddComponent<Image>();
        bg.color = index == _value ? selectedItemColor : itemColor;
        var button = item.gameObject.AddComponent<Button>();
        // The lambda captures this method's own index parameter; capturing the caller's loop
        // variable would make all rows choose the final count.
        button.onClick.AddListener(() => Choose(index));

        float left = 10f;
        if (o.image is not null)
        {
            var pic = Child(item.gameObject, "Item Image");
            pic.anchorMin = new Vector2(0f, 0.5f);
            pic.anchorMax = new Vector2(0f, 0.5f);
            pic.sizeDelta = new Vector2(row - 8f, row - 8f);
            // Half the width is added because this places the picture's middle: with row 30 it is
            // 22 wide, centred at 21, and the label then starts at 40.
            pic.anchoredPosition = new Vector2(left + (row - 8f) / 2f, 0f);
            pic.gameObject.AddComponent<Image>().sprite = o.image;
            left += row;
        }
        var label = Child(item.gameObject, "Item Label");
        label.Stretch();
        label.offsetMin = new Vector2(left, 0f);
        label.offsetMax = new Vector2(-6f, 0f);
        var t = label.gameObject.AddComponent<Text>();
        t.text = o.text;
        t.font = captionText?.font;
        t.fontSize = captionText?.fontSize ?? 14;
        t.color = itemTextColor;
        t.alignment = TextAnchor.MiddleLeft;
        // The label covers most of the row, so it must let pointer hits through to the row's
        // background and button.
        t.raycastTarget = false;
    }

    private static RectTransform Child(GameObject parent, string name)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        return rt;
    }

    private void Choose(int index)
    {
        // The value is set before closing, so onValueChanged listeners still find isExpanded true.
        value = index;
        Hide();
    }

    public void Hide()
    {
        // Hidden at once (no more hits or drawing this frame), removed at the end of the frame.
        foreach (var go in new[] { _list, _blocker })
        {
            if (go is null || !go) continue;
            go.SetActive(false);
            Destroy(go);
        }
        // Destruction is deferred, but clearing the fields now makes isExpanded false at once, so
        // Show can open a new list in the same frame.
        _list = null;
        _blocker = null;
    }

    internal override void ResetForClone(GameObject owner)
    {
        base.ResetForClone(owner);
        onValueChanged = onValueChanged.Copy();
        // A clone starts closed; with the source's references, its Hide would destroy the source's
        // list.
        _list = _blocker = null;
    }
}
