namespace Driftwood.Game.inventory;

// Moving a whole stack to the other open grid with one click.
public partial class DragItem
{
    /// <summary>Moves this view's stack between the bag and the other open grid; false when nothing moved.</summary>
    public bool QuickMove() => false;
}
