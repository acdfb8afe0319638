using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// Lays its active children out one after another, as a row (left to right) or a column (top
/// down), <see cref="spacing"/> apart inside <see cref="padding"/>, each at its preferred size.
/// <see cref="childAlignment"/> says where the block sits in the stack and where each child
/// sits across it; <see cref="stretchChildren"/> makes them fill the stack across instead. With
/// <see cref="fitContent"/> the stack takes the size of its content. The children are placed
/// again only when something they depend on changed: the stack's size, a child shown or hidden,
/// a preferred size, a text's lines.
/// </summary>
public sealed class StackLayout : Behaviour
{
    public LayoutAxis axis = LayoutAxis.Column;
    public float spacing;
    public RectOffset padding;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public bool stretchChildren;
    public bool fitContent;

    private int _arranged;

    /// <summary>How many times the children have been placed: a re-layout shows as a change here.</summary>
    public int ArrangeCount { get; private set; }

    /// <summary>The size the children take with the spacing and the padding.</summary>
    public Vector2 ContentSize
    {
        get
        {
            float along = 0, across = 0;
            int count = 0;
            var transform = Transform;
            for (int i = 0; i < transform.ChildCount; i++)
            {
                var rect = Placed(transform.GetChild(i));
                if (rect is null)
                    continue;
                var size = LayoutSizes.Preferred(rect);
                along += Along(size);
                across = MathF.Max(across, Across(size));
                count++;
            }
            along += spacing * Math.Max(0, count - 1);
            var content = axis == LayoutAxis.Row ? new Vector2(along, across) : new Vector2(across, along);
            return content + new Vector2(padding.Left + padding.Right, padding.Top + padding.Bottom);
        }
    }

    /// <summary>Places the children now, and the children of stacks among them; the stack also does so after any frame that changed it.</summary>
    public void Arrange()
    {
        var own = GetComponent<RectTransform>();
        if (own is null)
            return;
        if (fitContent && ParentStack is null)
            FitToContent(own);
        var size = own.Size;
        var inner = size - new Vector2(padding.Left + padding.Right, padding.Top + padding.Bottom);
        var block = ContentSize - new Vector2(padding.Left + padding.Right, padding.Top + padding.Bottom);
        var share = new Vector2(HorizontalShare(childAlignment), VerticalShare(childAlignment));
        float free = Along(inner) - Along(block);
        float cursor = Along(share) * free;
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var rect = Placed(transform.GetChild(i));
            if (rect is null)
                continue;
            var childSize = LayoutSizes.Preferred(rect);
            if (stretchChildren)
                childSize = WithAcross(childSize, Across(inner));
            float across = Across(share) * (Across(inner) - Across(childSize));
            var fromTopLeft = axis == LayoutAxis.Row ? new Vector2(cursor, across) : new Vector2(across, cursor);
            rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0, 1);
            rect.anchoredPosition = new Vector2(padding.Left + fromTopLeft.X, -(padding.Top + fromTopLeft.Y));
            rect.sizeDelta = childSize;
            cursor += Along(childSize) + spacing;
            rect.GetComponent<StackLayout>()?.Arrange();
        }
        _arranged = State(own);
        ArrangeCount++;
    }

    protected internal override void LateUpdate()
    {
        var own = GetComponent<RectTransform>();
        if (own is not null && State(own) != _arranged)
            Arrange();
    }

    /// <summary>Along an axis its anchors stretch, a stack keeps the size its parent gives it.</summary>
    private void FitToContent(RectTransform own)
    {
        var content = ContentSize;
        var span = own.anchorMax - own.anchorMin;
        own.sizeDelta = new Vector2(span.X == 0 ? content.X : own.sizeDelta.X, span.Y == 0 ? content.Y : own.sizeDelta.Y);
    }

    private StackLayout? ParentStack => Transform.Parent?.GameObject.GetComponent<StackLayout>();

    private static RectTransform? Placed(Transform child) =>
        child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is { ignoreLayout: false } rect ? rect : null;

    /// <summary>A digest of everything the placing depends on, to tell a changed stack from a steady one without keeping copies.</summary>
    private int State(RectTransform own)
    {
        var state = new HashCode();
        state.Add(own.Size);
        state.Add(axis);
        state.Add(spacing);
        state.Add(padding);
        state.Add(childAlignment);
        state.Add(stretchChildren);
        state.Add(fitContent);
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var rect = Placed(transform.GetChild(i));
            state.Add(rect is null ? -1 : i);
            if (rect is not null)
                state.Add(LayoutSizes.Preferred(rect));
        }
        return state.ToHashCode();
    }

    private float Along(Vector2 v) => axis == LayoutAxis.Row ? v.X : v.Y;

    private float Across(Vector2 v) => axis == LayoutAxis.Row ? v.Y : v.X;

    private Vector2 WithAcross(Vector2 v, float across) => axis == LayoutAxis.Row ? new Vector2(v.X, across) : new Vector2(across, v.Y);

    /// <summary>The share of the free room left of the block: 0 left, ½ centre, 1 right (anchors run in rows of three).</summary>
    private static float HorizontalShare(TextAnchor anchor) => (int)anchor % 3 / 2f;

    /// <summary>The share of the free room above the block: 0 top, ½ middle, 1 bottom.</summary>
    private static float VerticalShare(TextAnchor anchor) => (int)anchor / 3 / 2f;
}
