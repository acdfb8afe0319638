using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// Lays its active children out in a grid of equal cells, row by row from the top left in
/// sibling order, the whole block centred in the free space. Columns are as many as fit, or a
/// fixed number when <see cref="constraintCount"/> is above 0.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public RectOffset padding;
    public int constraintCount;

    /// <summary>Places the children now; the group also does so after every frame.</summary>
    public void ArrangeChildren()
    {
        var own = GetComponent<RectTransform>();
        if (own is null)
            return;
        var transform = Transform;
        int count = 0;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).GameObject.ActiveSelf)
                count++;
        }
        if (count == 0)
            return;
        var size = own.Size;
        int columns = ColumnCount(size.X, count);
        int rows = (count + columns - 1) / columns;
        var block = new Vector2(columns * cellSize.X + (columns - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        float innerWidth = size.X - padding.Left - padding.Right;
        float innerHeight = size.Y - padding.Top - padding.Bottom;
        float left = padding.Left + MathF.Max(0, (innerWidth - block.X) / 2);
        float top = padding.Top + MathF.Max(0, (innerHeight - block.Y) / 2);

        int slot = 0;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf)
                continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect is null)
                continue;
            int column = slot % columns;
            int row = slot / columns;
            rect.Place(new Vector2(0, 1), new Vector2(left + column * (cellSize.X + spacing.X), -(top + row * (cellSize.Y + spacing.Y))), cellSize);
            slot++;
        }
    }

    protected internal override void LateUpdate() => ArrangeChildren();

    private int ColumnCount(float width, int count)
    {
        if (constraintCount > 0)
            return constraintCount;
        float usable = width - padding.Left - padding.Right + spacing.X;
        int fit = (int)MathF.Floor(usable / (cellSize.X + spacing.X));
        return Math.Clamp(fit, 1, count);
    }
}
