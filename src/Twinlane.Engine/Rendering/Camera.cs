using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// An orthographic camera: its transform's position is the view's centre and <see cref="OrthographicSize"/>
/// half the view's height. It fills the letterboxed 9:16 game view (<see cref="Screen.GameView"/>); it does
/// not rotate or zoom with its transform.
/// </summary>
public sealed class Camera : Component
{
    [ThreadStatic]
    private static Camera? _main;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 10f;

    /// <summary>Fills the game view before the world is drawn.</summary>
    public Color Background { get; set; } = new(0.1f, 0.12f, 0.16f);

    /// <summary>The first live camera of the current host; a destroyed or disabled one counts as none.</summary>
    public static Camera? Main => MainOf(GameHost.Current.World);

    internal static Camera? MainOf(World world)
    {
        if (_main != null && (!_main.IsActiveAndEnabled || _main.World != world))
        {
            _main = null;
        }
        return _main ??= world.FindFirst<Camera>();
    }

    protected internal override void OnEnable() => _main ??= this;

    protected internal override void OnDisable()
    {
        if (_main == this)
        {
            _main = null;
        }
    }

    /// <summary>The mapping this camera gives for a window of <paramref name="windowSize"/> pixels.</summary>
    public WorldView ViewFor(Vector2 windowSize) => new(Transform.Position, OrthographicSize, Screen.ViewFor(windowSize));

    /// <summary>The mapping for the current window.</summary>
    public WorldView View => ViewFor(Screen.Size);

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => View.PixelsPerUnit;

    /// <summary>World units per window pixel.</summary>
    public float UnitsPerPixel => OrthographicSize * 2f / Screen.GameView.Height;

    /// <summary>Half the view's width in world units.</summary>
    public float HalfWidth => OrthographicSize * Screen.LayoutAspect;

    /// <summary>A world point in window pixels (y down); points outside the view land in or past the bars.</summary>
    public Vector2 WorldToScreen(Vector2 world) => View.ToScreen(world);

    /// <summary>A window pixel (y down) as a world point; the exact inverse of <see cref="WorldToScreen"/>.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => View.ToWorld(screen);
}
