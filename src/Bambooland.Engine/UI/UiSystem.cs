using System.Collections.Generic;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// The host's UI: its canvases, and the routing of the pointer to the top-most element under
/// it. A press goes to the nearest handler of the element hit (or its parents); the release goes
/// to the handler that took the press; a click needs the press and the release on the same
/// element; dragging goes to the element pressed.
/// </summary>
public sealed class UiSystem
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _drawList = new();
    private readonly PointerEvent _pointer = new();
    private GameObject? _hovered;
    private GameObject? _pressTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private Vector2 _lastPosition;
    private bool _wasHeld;

    internal UiSystem(GameHost host)
    {
        _host = host;
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Fills <paramref name="into"/> with the graphics to draw, back to front.</summary>
    public void CollectGraphics(List<Graphic> into) => Collect(into, includeInvisible: false);

    /// <summary>The top-most element that catches the pointer at a window point, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        // Fully transparent elements are not drawn but still catch the pointer, as blockers do.
        Collect(_drawList, includeInvisible: true);
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var graphic = _drawList[i];
            if (graphic.raycastTarget && graphic.RectTransform.ContainsScreenPoint(screenPoint))
                return graphic;
        }
        return null;
    }

    /// <summary>Delivers this frame's pointer to the UI; the host calls it right after reading input.</summary>
    public void RoutePointer()
    {
        var input = _host.Input;
        // A tap shows no held state on either frame, so it is routed as the press and the release it was.
        if (input.PointerTappedThisFrame && !input.PointerHeld && !_wasHeld)
            Route(input.PointerPosition, true);
        Route(input.PointerPosition, input.PointerHeld);
    }

    /// <summary>Routes a pointer state as if it had come from a device: for scripts and tests.</summary>
    public void Route(Vector2 position, bool held)
    {
        _pointer.Position = position;
        _pointer.Delta = position - _lastPosition;
        _lastPosition = position;
        var hit = HitTest(position)?.GameObject;

        UpdateHover(hit);
        if (held && !_wasHeld)
            Press(hit);
        else if (held && _dragTarget is not null && _pointer.Delta != Vector2.Zero)
            Send<IDragHandler>(_dragTarget, static (h, p) => h.OnDrag(p));
        else if (!held && _wasHeld)
            Release(hit);
        _wasHeld = held;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void Press(GameObject? hit)
    {
        _pressTarget = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);
        _pointer.PressTarget = _pressTarget;
        if (_pressTarget is not null)
            Send<IPointerDownHandler>(_pressTarget, static (h, p) => h.OnPointerDown(p));
    }

    private void Release(GameObject? hit)
    {
        if (EngineObject.Exists(_pressTarget))
            Send<IPointerUpHandler>(_pressTarget, static (h, p) => h.OnPointerUp(p));
        if (EngineObject.Exists(_clickTarget) && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
            Send<IPointerClickHandler>(_clickTarget, static (h, p) => h.OnPointerClick(p));
        _pressTarget = _clickTarget = _dragTarget = null;
        _pointer.PressTarget = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        var target = FindHandler<IPointerEnterHandler>(hit);
        if (target == _hovered)
            return;
        if (EngineObject.Exists(_hovered))
            Send<IPointerExitHandler>(_hovered, static (h, p) => h.OnPointerExit(p));
        _hovered = target;
        if (target is not null)
            Send<IPointerEnterHandler>(target, static (h, p) => h.OnPointerEnter(p));
    }

    /// <summary>The element itself or its nearest parent that has an enabled handler of the kind.</summary>
    private static GameObject? FindHandler<THandler>(GameObject? start) where THandler : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is THandler && components[i] is Behaviour { IsActiveAndEnabled: true })
                    return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Every enabled handler of the kind on the object hears the notice.</summary>
    private void Send<THandler>(GameObject target, System.Action<THandler, PointerEvent> deliver) where THandler : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler handler && components[i] is Behaviour { IsActiveAndEnabled: true })
            {
                try
                {
                    deliver(handler, _pointer);
                }
                catch (System.Exception exception)
                {
                    Log.Error($"{components[i]} failed to take a pointer notice: {exception}");
                }
            }
        }
    }

    private void Collect(List<Graphic> into, bool includeInvisible)
    {
        into.Clear();
        SortCanvases();
        foreach (var canvas in _canvases)
        {
            // A nested canvas draws with its parent, in hierarchy order.
            if (canvas.IsRoot)
                Collect(canvas.GameObject, into, includeInvisible);
        }
    }

    private static void Collect(GameObject obj, List<Graphic> into, bool includeInvisible)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && (includeInvisible || graphic.DrawColor.A > 0))
                into.Add(graphic);
        }
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            Collect(transform.GetChild(i).GameObject, into, includeInvisible);
    }

    private void SortCanvases()
    {
        // Insertion sort: stable and allocation-free for the handful of canvases a scene has.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].sortingOrder > canvas.sortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }
}
