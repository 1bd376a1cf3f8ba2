using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// The window and the 9:16 game view inside it. The view is the largest 9:16 rectangle centred in the
/// window; the bars around it stay empty (letterbox), so the layout's width is always fully shown.
/// </summary>
public static class Screen
{
    public const float LayoutAspect = 9f / 16f;

    public static Vector2 Size => GameHost.Current.Platform.Renderer.ScreenSize;

    public static float Width => Size.X;

    public static float Height => Size.Y;

    /// <summary>The game view in window pixels.</summary>
    public static RectF GameView => ViewFor(Size);

    public static RectF ViewFor(Vector2 window)
    {
        var w = window.X;
        var h = window.Y;
        if (w <= 0 || h <= 0)
        {
            return new RectF(0, 0, 1, 1);
        }
        if (w / h > LayoutAspect)
        {
            var vw = h * LayoutAspect;
            return new RectF((w - vw) / 2f, 0, vw, h);
        }
        var vh = w / LayoutAspect;
        return new RectF(0, (h - vh) / 2f, w, vh);
    }

    public static bool KeepAwake
    {
        get => GameHost.Current.Clock.KeepScreenAwake;
        set => GameHost.Current.Clock.KeepScreenAwake = value;
    }
}
