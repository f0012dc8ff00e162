using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.packages.UiExtensions;

/// <summary>
/// A list entry that folds open and shut: a toggle whose <see cref="content"/> shows while it is on.
/// A tap on its header toggles it; what else follows a toggle is wired to <see cref="Toggle.onValueChanged"/>.
/// </summary>
public sealed class FoldableElement : Toggle
{
    /// <summary>What the entry shows when open.</summary>
    public GameObject? content;

    public bool isOpen => isOn;

    public override void Awake()
    {
        base.Awake();
        onValueChanged.AddListener(Fold);
    }

    public override void Start()
    {
        base.Start();
        Fold(isOn);
    }

    private void Fold(bool open)
    {
        if (content is not null && content && content.activeSelf != open) content.SetActive(open);
    }
}
