/*
 * Lays children out in equal cells, with GridShape as the one source of the column and row counts.
 * PreferredSize turns those counts into an outer size with padding, while Arrange turns them into
 * cell positions inside the padded area. Both count LayoutChildren afresh, so no shape is stored
 * between calls.
 */
using Engine.Scene;
using System.Numerics;

namespace Engine.UI;

/// <summary>Children in cells of <see cref="CellSize"/>, filled row by row from the top left, the block aligned by
/// <see cref="LayoutGroup.ChildAlignment"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField] Vector2 _cellSize = new(100, 100);
    [SerializeField] Vector2 _spacing;
    [SerializeField] GridConstraint _constraint;
    [SerializeField] int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => SetLayout(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => SetLayout(ref _spacing, value); }
    public GridConstraint Constraint { get => _constraint; set => SetLayout(ref _constraint, value); }
    public int ConstraintCount { get => _constraintCount; set => SetLayout(ref _constraintCount, value); }

    /// <summary>Columns and rows for <paramref name="count"/> children.</summary>
    public (int Columns, int Rows) GridShape(int count)
    {
        if (count == 0) return (0, 0);
        int n = Math.Max(1, ConstraintCount);
        // Flexible case: n cells have only n - 1 gaps, so one spacing is added to the width before
        // dividing. Width 320, cell 100 and spacing 10 give 330 / 110 = 3 columns; the 0.001 keeps
        // float rounding from losing the last one.
        int cols = Constraint switch
        {
            GridConstraint.FixedColumnCount => n,
            GridConstraint.FixedRowCount => (count + n - 1) / n,
            _ => Math.Max(1, (int)MathF.Floor((Inner().Width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        // Unused columns would widen the block and shift its alignment. Rows round up: 7 children
        // in 3 columns take 3 rows.
        cols = Math.Min(cols, count);
        return (cols, (count + cols - 1) / cols);
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var (cols, rows) = GridShape(LayoutChildren().Count);
            return new Vector2(
                cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X + Padding.X + Padding.Z,
                rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y + Padding.Y + Padding.W);
        }
    }

    public override void Arrange()
    {
        var kids = LayoutChildren();
        var (cols, rows) = GridShape(kids.Count);
        if (cols == 0) return;
        var (left, top, width, height) = Inner();
        var a = TextAnchors.Fraction(ChildAlignment);
        float blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // The fraction splits the leftover space; a block larger than the inner area makes it
        // negative, so the block overflows.
        float x0 = left + (width - blockW) * a.X, y0 = top + (height - blockH) * a.Y;
        for (int i = 0; i < kids.Count; i++)
        {
            int c = i % cols, r = i / cols;
            Place(kids[i], x0 + c * (CellSize.X + Spacing.X), y0 + r * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
