using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.presentation;

/// <summary>
/// Marks the chosen one of a row of options: the option whose caption reads as the shown choice gets
/// the accent colour. For a switch (a 0..1 slider), lights the label of the side it is on.
/// </summary>
public sealed class ChoiceHighlight : Behaviour
{
    public Text? chosen;
    public List<(Image Face, Text Caption)> options = new();
    public Color normal = GamePlayArt.Calm;
    public Color picked = GamePlayArt.Primary;

    public Slider? toggle;
    public Text? offLabel, onLabel;

    public override void LateUpdate()
    {
        if (chosen is not null)
            foreach (var (face, caption) in options)
                face.color = caption.text == chosen.text ? picked : normal;
        if (toggle is not null)
        {
            bool on = toggle.value >= 0.5f;
            if (offLabel is not null) offLabel.color = on ? GamePlayArt.Muted : GamePlayArt.Ink;
            if (onLabel is not null) onLabel.color = on ? GamePlayArt.Ink : GamePlayArt.Muted;
        }
    }
}
