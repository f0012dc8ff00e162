/*
 * Splits the laid-out children into columns and rows of equal cells and places each one by its
 * index. Shape decides the column and row counts for both the preferred sizes and Arrange, so
 * measuring and placing follow the same rules. Arrange then narrows those counts to the cells in
 * use, aligns that block inside the padding and hands every child's position to Place.
 */
using System.Numerics;

namespace Driftwood.Platform.UI;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridAxis { Horizontal, Vertical }
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Lays children out as equal cells, row by row from the start corner (slot grids).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize { get; set; } = new(100, 100);
    public Vector2 spacing { get; set; }
    public GridCorner startCorner { get; set; }
    public GridAxis startAxis { get; set; }
    public GridConstraint constraint { get; set; }
    public int constraintCount { get; set; } = 2;

    public override float preferredWidth
    {
        get
        {
            var (cols, _) = Shape(LaidOutChildren().Count, rectTransform.rect.width, forPreferred: true);
            return padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        }
    }

    public override float preferredHeight
    {
        get
        {
            var (_, rows) = Shape(LaidOutChildren().Count, rectTransform.rect.width, forPreferred: true);
            return padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        }
    }

    /// <summary>
    /// Rows and columns come from ceiling division and are at least 1, so an empty grid still
    /// prefers the size of one cell or more. A fixed count ignores the width.
    /// </summary>
    private (int Cols, int Rows) Shape(int count, float width, bool forPreferred)
    {
        int n = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (n, Math.Max(1, (count + n - 1) / n));
            case GridConstraint.FixedRowCount:
                return (Math.Max(1, (count + n - 1) / n), n);
        }
        // With no width yet, measuring aims for a square: 7 children give 3 columns. Otherwise one
        // spacing is added because n cells have n - 1 gaps: width 320 without padding, cells 100
        // and spacing 10 give 330 / 110 = 3 columns. The 0.001 keeps rounding from losing a column
        // that fits exactly.
        int cols = forPreferred && width <= 0
            ? (int)MathF.Ceiling(MathF.Sqrt(count))
            : (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / Math.Max(1e-3f, cellSize.X + spacing.X));
        cols = Math.Max(1, cols);
        return (cols, Math.Max(1, (count + cols - 1) / cols));
    }

    internal override void Arrange(RectTransform rt)
    {
        var children = LaidOutChildren();
        if (children.Count == 0) return;
        var r = rt.rect;
        var (cols, rows) = Shape(children.Count, r.width, forPreferred: false);
        int usedCols = Math.Min(cols, children.Count), usedRows = Math.Min(rows, (children.Count + usedCols - 1) / usedCols);
        if (startAxis == GridAxis.Vertical)
        {
            // Filling down first can leave whole columns empty: 4 children in 3 columns by 2 rows
            // occupy only 2 columns, and only those are aligned.
            usedRows = Math.Min(rows, children.Count);
            usedCols = Math.Min(cols, (children.Count + usedRows - 1) / usedRows);
        }
        float blockW = usedCols * cellSize.X + (usedCols - 1) * spacing.X;
        float blockH = usedRows * cellSize.Y + (usedRows - 1) * spacing.Y;
        float x0 = padding.left + (r.width - padding.horizontal - blockW) * AlignFactor(childAlignment, vertical: false);
        float y0 = padding.top + (r.height - padding.vertical - blockH) * AlignFactor(childAlignment, vertical: true);
        bool mirrorX = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool mirrorY = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < children.Count; i++)
        {
            int col, row;
            if (startAxis == GridAxis.Horizontal) { col = i % cols; row = i / cols; }
            else { row = i % rows; col = i / rows; }
            // Mirroring counts from the used cells, not the full shape, so the block stays where
            // alignment put it.
            if (mirrorX) col = usedCols - 1 - col;
            if (mirrorY) row = usedRows - 1 - row;
            Place(children[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
