/*
 * Pointer handlers only record hover and press flags, and LateUpdate turns those flags,
 * `interactable` and `colors` into the tint to aim for. The tint shown moves towards that aim and
 * is written to the graphic's `Tint`, which leaves its own `color` untouched. Subclasses that
 * override Awake or a pointer handler must call the base, as Slider does, or this state is not
 * kept.
 */
namespace Bambooland.Engine;

/// <summary>
/// A UI element the player can use: it shows whether it is idle, under the pointer, pressed or
/// disabled by tinting its <see cref="targetGraphic"/>, fading in real time so a paused game
/// still shows its buttons react.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    public ColorBlock colors = ColorBlock.Default;
    public Graphic? targetGraphic;

    public RectTransform RectTransform => GetComponent<RectTransform>()
        ?? throw new System.InvalidOperationException($"{this} needs a RectTransform.");

    private Color _shownTint = Color.white;
    private Color _fadeFrom = Color.white;
    private Color _fadeTo = Color.white;
    private float _fadeElapsed;
    private bool _hovered;
    private bool _pressed;

    protected bool IsPressed => _pressed;

    public virtual void OnPointerEnter(PointerEvent pointer) => _hovered = true;

    public virtual void OnPointerExit(PointerEvent pointer) => _hovered = false;

    /// <summary>
    /// A press that lands while not interactable is not recorded, so enabling the element mid-press
    /// does not make it pressed.
    /// </summary>
    public virtual void OnPointerDown(PointerEvent pointer) => _pressed = interactable;

    public virtual void OnPointerUp(PointerEvent pointer) => _pressed = false;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        // Starting all three equal means the first frame shows the state at once, with no fade
        // from white.
        _shownTint = _fadeFrom = _fadeTo = TargetTint();
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
    }

    protected internal override void LateUpdate()
    {
        var target = TargetTint();
        if (target != _fadeTo)
        {
            // Starts from the tint on screen, so a state change halfway through a fade causes no
            // jump.
            _fadeFrom = _shownTint;
            _fadeTo = target;
            _fadeElapsed = 0;
        }
        _fadeElapsed += Time.UnscaledDeltaTime;
        float fade = colors.fadeDuration;
        // A duration of 0 or less skips the division and switches at once; with 0.2, an elapsed
        // 0.05 gives a quarter of the way.
        _shownTint = fade <= 0 ? target : Color.Lerp(_fadeFrom, _fadeTo, _fadeElapsed / fade);
        ApplyTint();
    }

    private Color TargetTint()
    {
        // The first match wins: disabled hides a press, and a press hides hovering.
        var tint = !interactable ? colors.disabledColor
            : _pressed ? colors.pressedColor
            : _hovered ? colors.highlightedColor
            : colors.normalColor;
        return tint * colors.colorMultiplier;
    }

    private void ApplyTint()
    {
        if (targetGraphic is not null)
            targetGraphic.Tint = _shownTint;
    }
}
