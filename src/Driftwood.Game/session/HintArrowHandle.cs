using Driftwood.Game.packages.UiExtensions;
using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>On a foldable entry of the hint list: the arrow up while the entry is open, the arrow down while it is shut.</summary>
public sealed class HintArrowHandle : Behaviour
{
    public GameObject? ArrowUp;
    public GameObject? ArrowDown;
    /// <summary>The foldable element on the same object.</summary>
    public FoldableElement? _Element;

    public override void Start()
    {
        _Element ??= GetComponent<FoldableElement>();
        ArrowSet();
    }

    /// <summary>Wired to the entry's toggle.</summary>
    public void ArrowSet()
    {
        bool open = _Element is not null && _Element && _Element.isOpen;
        ArrowUp?.SetActive(open);
        ArrowDown?.SetActive(!open);
    }
}
