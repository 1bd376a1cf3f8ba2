namespace Twinlane.Engine;

/// <summary>
/// What buttons and toggles share: the interactable flag, and press feedback on the target graphic — a
/// darker tint and a slight shrink while pressed with the pointer over it, a grey tint when disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float ScaleResponse = 30f;
    private bool _pressed;
    private bool _armed;
    private GameClock? _clock;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f);

    /// <summary>Drawn size while pressed, about the centre; 1 turns the shrink off.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>True from an accepted press until the release.</summary>
    public bool IsPressed => _pressed;

    internal float VisualScale
    {
        get => _visualScale;
        private set
        {
            if (_visualScale != value)
            {
                _visualScale = value;
                UiChanges.Tree(GameObject);
            }
        }
    }

    private float _visualScale = 1f;

    /// <summary>Interactable, live, and no canvas group above turns interaction off.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    protected internal override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _armed = false;
        VisualScale = 1f;
        if (TargetGraphic != null)
        {
            TargetGraphic.StateTint = Color.White;
        }
    }

    protected internal override void LateUpdate()
    {
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
        var interactable = IsInteractable();
        var showPressed = _pressed && interactable && World.Host.Input.IsPointerOver(GameObject);
        var target = showPressed ? PressedScale : 1f;
        // its own host's clock, the one Time reads during the host's frame, without the per-thread lookup
        var k = Mathx.Clamp01((_clock ??= World.Host.Clock).UnscaledDeltaTime * ScaleResponse);
        VisualScale = MathF.Abs(VisualScale - target) < 0.001f ? target : Mathx.Lerp(VisualScale, target, k);
        if (TargetGraphic != null)
        {
            TargetGraphic.StateTint = !interactable ? DisabledTint : showPressed ? PressedTint : NormalTint;
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        _pressed = IsInteractable();
        _armed = _pressed;
    }

    public void OnPointerUp(PointerEventData e) => _pressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        // Both ends of the click must find the control interactable.
        var armed = _armed;
        _armed = false;
        if (armed && IsInteractable())
        {
            OnClicked();
        }
    }

    protected abstract void OnClicked();
}
