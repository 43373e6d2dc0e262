/*
 * Places active layout children in a grid of equal cells, taking no account of the sizes the
 * children ask for. CalculateLayoutInput turns a column or row count into the space the grid
 * reports for an axis, and SetLayout then sizes and places the children. The horizontal pass must
 * come before the vertical one: a flexible grid derives its columns from the rectangle's current
 * width, and children get their positions on both axes only in the vertical pass.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Children in cells of one size, filled row by row (or column by column) from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }
    public enum Axis { Horizontal, Vertical }

    [Serialized] Vector2 _cellSize = new(100);
    [Serialized] Vector2 _spacing;
    [Serialized] Axis _startAxis;
    [Serialized] Constraint _constraint;
    [Serialized] int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => _cellSize = value; }
    public Vector2 Spacing { get => _spacing; set => _spacing = value; }

    /// <summary>Horizontal fills a row before the next; Vertical fills a column first.</summary>
    public Axis StartAxis { get => _startAxis; set => _startAxis = value; }
    public Constraint CellConstraint { get => _constraint; set => _constraint = value; }
    public int ConstraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    /// <summary>
    /// With no constraint, the width asks for one column at least and a roughly square grid at
    /// best: 10 children prefer 4 columns, the square root rounded up.
    /// </summary>
    public override void CalculateLayoutInput(int axis)
    {
        var count = LaidOutChildren().Count;
        int min, preferred;
        if (axis == 0)
        {
            (min, preferred) = _constraint switch
            {
                Constraint.FixedColumnCount => (_constraintCount, _constraintCount),
                Constraint.FixedRowCount => (Ceil(count, _constraintCount), Ceil(count, _constraintCount)),
                _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
            };
        }
        else
        {
            // A flexible height follows from the columns that fit the width now, so the width must
            // be settled by this point.
            min = _constraint switch
            {
                Constraint.FixedColumnCount => Ceil(count, _constraintCount),
                Constraint.FixedRowCount => _constraintCount,
                _ => Ceil(count, CellsThatFit(0)),
            };
            preferred = min;
        }
        SetLayoutInput(axis, Space(axis, min), Space(axis, preferred), 0);
    }

    /// <summary>
    /// Spacing lies only between cells, so one is taken off: 3 cells of 100 with spacing 10 need
    /// 320 plus padding.
    /// </summary>
    float Space(int axis, int cells) => PaddingAlong(axis) + (_cellSize[axis] + _spacing[axis]) * cells - _spacing[axis];

    static int Ceil(int a, int b) => b <= 0 ? a : (a + b - 1) / b;

    /// <summary>
    /// One spacing is added because the last cell has none after it: 320 free, with cells of 100
    /// and spacing 10, gives 330 / 110 = 3. The small extra keeps rounding from losing a cell that
    /// fits exactly.
    /// </summary>
    int CellsThatFit(int axis)
    {
        var step = _cellSize[axis] + _spacing[axis];
        if (step <= 0) return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((RectTransform.Size[axis] - PaddingAlong(axis) + _spacing[axis] + 0.001f) / step));
    }

    public override void SetLayout(int axis)
    {
        var children = LaidOutChildren();
        if (axis == 0)
        {
            // widths first, so that heights and places can follow from them
            foreach (var child in children) SetChildAlongAxis(child, 0, 0, _cellSize.X);
            return;
        }
        var count = children.Count;
        int columns, rows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                columns = _constraintCount;
                rows = Math.Max(1, Ceil(count, columns));
                break;
            case Constraint.FixedRowCount:
                rows = _constraintCount;
                columns = Math.Max(1, Ceil(count, rows));
                break;
            default:
                columns = CellsThatFit(0);
                rows = CellsThatFit(1);
                break;
        }
        int perMainAxis, actualColumns, actualRows;
        if (_startAxis == Axis.Horizontal)
        {
            perMainAxis = columns;
            // Limited to the cells in use, so that the block is aligned by its filled size and not
            // by empty columns.
            actualColumns = Math.Clamp(columns, 1, Math.Max(1, count));
            actualRows = Math.Clamp(rows, 1, Math.Max(1, Ceil(count, perMainAxis)));
        }
        else
        {
            perMainAxis = rows;
            actualRows = Math.Clamp(rows, 1, Math.Max(1, count));
            actualColumns = Math.Clamp(columns, 1, Math.Max(1, Ceil(count, perMainAxis)));
        }
        var required = new Vector2(actualColumns * _cellSize.X + (actualColumns - 1) * _spacing.X,
            actualRows * _cellSize.Y + (actualRows - 1) * _spacing.Y);
        var startX = StartOffset(0, required.X);
        var startY = StartOffset(1, required.Y);
        for (var i = 0; i < count; i++)
        {
            // With 3 per row, child 4 lands at column 1, row 1; filling columns first swaps the
            // two.
            var (x, y) = _startAxis == Axis.Horizontal ? (i % perMainAxis, i / perMainAxis) : (i / perMainAxis, i % perMainAxis);
            SetChildAlongAxis(children[i], 0, startX + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }
}
