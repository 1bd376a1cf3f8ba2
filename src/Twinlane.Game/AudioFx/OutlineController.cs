namespace Twinlane.Game.AudioFx;

/// <summary>A developer shortcut: the F key switches the outline of this object's sprite on and off.</summary>
public class OutlineController : Component
{
    public Renderer? _renderer;
    public PropertyBlock? _propBlock;
    public bool isOutlineEnabled;

    protected override void Start()
    {
        _renderer = GetComponent<Renderer>();
        _propBlock = new PropertyBlock();
    }

    protected override void Update()
    {
        if (Keyboard.GetKeyDown(Key.F))
        {
            ToggleUseOutline();
        }
    }

    public void ToggleUseOutline()
    {
        isOutlineEnabled = !isOutlineEnabled;
        _renderer ??= GetComponent<Renderer>();
        if (_renderer == null)
        {
            return;
        }
        _propBlock ??= new PropertyBlock();
        // Read first, so the renderer's other overrides survive the switch.
        _renderer.GetPropertyBlock(_propBlock);
        _propBlock.SetFloat(Renderer.OutlineParameter, isOutlineEnabled ? 1f : 0f);
        _renderer.SetPropertyBlock(_propBlock);
    }
}
