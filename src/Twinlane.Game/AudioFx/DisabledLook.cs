namespace Twinlane.Game.AudioFx;

/// <summary>
/// Greys a button out while it cannot be pressed: its face takes the grey picture and its icon and text fade, so a
/// button that does nothing never looks as if it would.
/// </summary>
public class DisabledLook : Component
{
    public const float DimmedAlpha = 0.45f;

    public Selectable button = null!;
    public Image face = null!;
    public Picture? enabledPicture;
    public Picture? disabledPicture;
    public Color disabledColour = new(0.62f, 0.64f, 0.7f);
    public List<Graphic> dimmed = new();

    private bool _applied;
    private bool _wasEnabled;
    private Color _faceColour;
    private readonly List<float> _alphas = new();

    protected override void Awake()
    {
        _faceColour = face != null ? face.Color : Color.White;
        for (var i = 0; i < dimmed.Count; i++)
        {
            _alphas.Add(dimmed[i].Color.A);
        }
    }

    protected override void LateUpdate()
    {
        if (button == null || face == null)
        {
            return;
        }
        var enabled = button.IsInteractable();
        if (_applied && enabled == _wasEnabled)
        {
            return;
        }
        _applied = true;
        _wasEnabled = enabled;
        if (disabledPicture != null)
        {
            face.Picture = enabled ? enabledPicture : disabledPicture;
            face.Color = _faceColour;
        }
        else
        {
            face.Color = enabled ? _faceColour : disabledColour;
        }
        for (var i = 0; i < dimmed.Count; i++)
        {
            dimmed[i].Color = dimmed[i].Color.WithAlpha(enabled ? _alphas[i] : _alphas[i] * DimmedAlpha);
        }
    }
}
