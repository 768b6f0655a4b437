/*
 * Reports the size a grid of equal cells needs, then sizes and places the children in it. The two
 * calculate methods turn the child count and the constraint into columns and rows and hand the
 * totals to the base group; both layout setters go through one shared method, which sizes on the
 * first pass and places on the second. The horizontal steps must come before the vertical ones: a
 * flexible grid derives its row count from the width the rect has by then, and placement needs the
 * final width and height.
 */
namespace Pomli.Engine;

/// <summary>Lays children out in a grid of equal cells, filling rows or columns from a chosen corner.</summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>The corner the first cell takes.</summary>
    public enum Corner
    {
        /// <summary>The top left.</summary>
        UpperLeft = 0,
        /// <summary>The top right.</summary>
        UpperRight = 1,
        /// <summary>The bottom left.</summary>
        LowerLeft = 2,
        /// <summary>The bottom right.</summary>
        LowerRight = 3,
    }
    /// <summary>Which way cells fill first.</summary>
    public enum Axis
    {
        /// <summary>Along a row.</summary>
        Horizontal = 0,
        /// <summary>Down a column.</summary>
        Vertical = 1,
    }
    /// <summary>What fixes the grid's shape.</summary>
    public enum Constraint
    {
        /// <summary>As many columns as fit.</summary>
        Flexible = 0,
        /// <summary>A fixed number of columns.</summary>
        FixedColumnCount = 1,
        /// <summary>A fixed number of rows.</summary>
        FixedRowCount = 2,
    }

    [SerializeField] private Corner _startCorner = Corner.UpperLeft;
    [SerializeField] private Axis _startAxis = Axis.Horizontal;
    [SerializeField] private Vector2 _cellSize = new(100, 100);
    [SerializeField] private Vector2 _spacing = Vector2.zero;
    [SerializeField] private Constraint _constraint = Constraint.Flexible;
    /// <summary>
    /// The property setter keeps this at 1 or more, but a serialized value does not pass through
    /// the setter, so the code that divides by it or counts with it applies Math.Max(1, ...) again.
    /// </summary>
    [SerializeField] private int _constraintCount = 2;

    /// <summary>The corner the first cell takes.</summary>
    public Corner startCorner { get => _startCorner; set => SetProperty(ref _startCorner, value); }
    /// <summary>Which way cells fill first.</summary>
    public Axis startAxis { get => _startAxis; set => SetProperty(ref _startAxis, value); }
    /// <summary>Every cell's size.</summary>
    public Vector2 cellSize { get => _cellSize; set => SetProperty(ref _cellSize, value); }
    /// <summary>The gaps between cells.</summary>
    public Vector2 spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    /// <summary>What fixes the grid's shape.</summary>
    public Constraint constraint { get => _constraint; set => SetProperty(ref _constraint, value); }
    /// <summary>Columns or rows for a fixed constraint; at least 1.</summary>
    public int constraintCount { get => _constraintCount; set => SetProperty(ref _constraintCount, Math.Max(1, value)); }

    /// <inheritdoc/>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        // A fixed column count is both minimum and preferred. With fixed rows the columns follow
        // from the children: 7 children in 3 rows give 2.33, rounded up to 3. The small
        // subtraction keeps float error in an exact division from adding a column. A flexible grid
        // can shrink to one column and prefers a roughly square shape, so 10 children ask for 4
        // columns.
        if (_constraint == Constraint.FixedColumnCount) minColumns = preferredColumns = Math.Max(1, _constraintCount);
        else if (_constraint == Constraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)Math.Max(1, _constraintCount) - 0.001f);
        else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
        // Counting a gap with each column gives one too many, so one spacing comes off: 3 columns
        // of 100 with gaps of 10 need 330 - 10 = 320 plus padding.
        SetLayoutInputForAxis(
            padding.horizontal + (_cellSize.x + _spacing.x) * minColumns - _spacing.x,
            padding.horizontal + (_cellSize.x + _spacing.x) * preferredColumns - _spacing.x,
            -1, 0);
    }

    /// <inheritdoc/>
    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int minRows;
        if (_constraint == Constraint.FixedColumnCount) minRows = (int)MathF.Ceiling(n / (float)Math.Max(1, _constraintCount) - 0.001f);
        else if (_constraint == Constraint.FixedRowCount) minRows = Math.Max(1, _constraintCount);
        else
        {
            // The flexible case reads the rect's current width, so the row count is only right
            // once the width has been laid out.
            float width = rectTransform.rect.width;
            // One spacing is added to the room because the last column needs no gap after it:
            // width 320 without padding, cells of 100 and gaps of 10 give 330 / 110 = 3 columns.
            // The 0.001 stops rounding from losing a column that fits exactly.
            int cellCountX = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + _spacing.x + 0.001f) / (_cellSize.x + _spacing.x)));
            minRows = (int)MathF.Ceiling(n / (float)cellCountX);
        }
        // Minimum and preferred height are the same, since the row count is already settled here.
        float minSpace = padding.vertical + (_cellSize.y + _spacing.y) * minRows - _spacing.y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    /// <inheritdoc/>
    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    /// <inheritdoc/>
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var children = rectChildren;
        // Sizes first (horizontal pass), positions once both sizes are known (vertical pass).
        if (axis == 0)
        {
            for (int i = 0; i < children.Count; i++)
            {
                var rt = children[i];
                // Both anchors sit on one point, so sizeDelta is the child's size itself and does
                // not stretch with the parent.
                rt.anchorMin = Vector2.up;
                rt.anchorMax = Vector2.up;
                rt.sizeDelta = _cellSize;
            }
            return;
        }

        var r = rectTransform.rect;
        float width = r.width, height = r.height;
        int cellCountX, cellCountY;
        int n = children.Count;
        if (_constraint == Constraint.FixedColumnCount)
        {
            cellCountX = Math.Max(1, _constraintCount);
            // Integer division rounded up: 7 children in 3 columns give 2 full rows plus 1 for the
            // remainder.
            cellCountY = n > cellCountX ? n / cellCountX + (n % cellCountX > 0 ? 1 : 0) : 1;
        }
        else if (_constraint == Constraint.FixedRowCount)
        {
            cellCountY = Math.Max(1, _constraintCount);
            cellCountX = n > cellCountY ? n / cellCountY + (n % cellCountY > 0 ? 1 : 0) : 1;
        }
        else
        {
            // A cell and gap that add up to zero or less would break the division, so the count
            // becomes unlimited and is cut down to the child count below.
            cellCountX = _cellSize.x + _spacing.x <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((width - padding.horizontal + _spacing.x + 0.001f) / (_cellSize.x + _spacing.x)));
            cellCountY = _cellSize.y + _spacing.y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((height - padding.vertical + _spacing.y + 0.001f) / (_cellSize.y + _spacing.y)));
        }

        // Splits the corner into a right flag and a bottom flag, which relies on the enum's
        // numbers: LowerLeft is 2, so cornerX is 0 and cornerY is 1.
        int cornerX = (int)_startCorner % 2, cornerY = (int)_startCorner / 2;
        int cellsPerMainAxis, actualCellCountX, actualCellCountY;
        if (_startAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Limits the counts to cells the children can occupy, so that alignment works on the
            // used block and not on empty columns: 2 children in a row with room for 5 make a
            // block 2 wide.
            actualCellCountX = Math.Clamp(cellCountX, 1, Math.Max(1, n));
            actualCellCountY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualCellCountY = Math.Clamp(cellCountY, 1, Math.Max(1, n));
            actualCellCountX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis)));
        }
        actualCellCountY = Math.Max(1, actualCellCountY);
        actualCellCountX = Math.Max(1, actualCellCountX);

        // The block's size leaves out the padding and has one gap fewer than it has cells on
        // either axis.
        var required = new Vector2(
            actualCellCountX * _cellSize.x + (actualCellCountX - 1) * _spacing.x,
            actualCellCountY * _cellSize.y + (actualCellCountY - 1) * _spacing.y);
        var start = new Vector2(GetStartOffset(0, required.x), GetStartOffset(1, required.y));

        for (int i = 0; i < n; i++)
        {
            int px, py;
            // With 3 cells to a line, child 4 lands at column 1, row 1 when rows fill first;
            // filling columns first swaps the roles of quotient and remainder.
            if (_startAxis == Axis.Horizontal) { px = i % cellsPerMainAxis; py = i / cellsPerMainAxis; }
            else { px = i / cellsPerMainAxis; py = i % cellsPerMainAxis; }
            // Mirrors the position for a right or bottom corner: in 3 columns, column 0 becomes 2.
            if (cornerX == 1) px = actualCellCountX - 1 - px;
            if (cornerY == 1) py = actualCellCountY - 1 - py;
            SetChildAlongAxis(children[i], 0, start.x + (_cellSize.x + _spacing.x) * px, _cellSize.x);
            SetChildAlongAxis(children[i], 1, start.y + (_cellSize.y + _spacing.y) * py, _cellSize.y);
        }
    }
}
