using System.Numerics;

namespace Twinlane.Engine;

/// <summary>An orthographic camera: its transform is the view's centre, <see cref="OrthographicSize"/> its half-height.</summary>
public sealed class Camera : Component
{
    private static Camera? _main;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 10f;

    public Color Background { get; set; } = new(0.1f, 0.12f, 0.16f);

    /// <summary>The first live camera; a destroyed one counts as none.</summary>
    public static Camera? Main
    {
        get
        {
            if (_main != null && (_main.IsDestroyed || _main.World != GameHost.Current.World))
            {
                _main = null;
            }
            return _main ??= GameHost.Current.World.FindFirst<Camera>();
        }
    }

    protected internal override void OnEnable() => _main ??= this;

    protected internal override void OnDisable()
    {
        if (_main == this)
        {
            _main = null;
        }
    }

    /// <summary>World units per window pixel.</summary>
    public float UnitsPerPixel => OrthographicSize * 2f / Screen.GameView.Height;

    public Vector2 WorldToScreen(Vector2 world)
    {
        var view = Screen.GameView;
        var ppu = view.Height / (OrthographicSize * 2f);
        var d = world - Transform.Position;
        return new Vector2(view.X + view.Width / 2f + d.X * ppu, view.Y + view.Height / 2f - d.Y * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var view = Screen.GameView;
        var upp = OrthographicSize * 2f / view.Height;
        var dx = screen.X - (view.X + view.Width / 2f);
        var dy = (view.Y + view.Height / 2f) - screen.Y;
        return Transform.Position + new Vector2(dx * upp, dy * upp);
    }

    /// <summary>Half the view's width in world units.</summary>
    public float HalfWidth => OrthographicSize * Screen.LayoutAspect;
}
