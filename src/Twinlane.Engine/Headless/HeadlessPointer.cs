using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Pointer gestures for tests: tap, press, drag and release on objects, each stepping one frame. The
/// screen point of an object is its rectangle's centre for UI and its collider's centre (or position)
/// for world objects.
/// </summary>
public static class HeadlessPointer
{
    /// <summary>Presses and releases over the object, one frame each.</summary>
    public static void Tap(this HeadlessGame game, GameObject obj) => game.TapScreen(game.ScreenPointOf(obj));

    public static void TapScreen(this HeadlessGame game, Vector2 screen)
    {
        game.PressScreen(screen);
        game.Release();
    }

    public static void PressOn(this HeadlessGame game, GameObject obj) => game.PressScreen(game.ScreenPointOf(obj));

    public static void PressScreen(this HeadlessGame game, Vector2 screen)
    {
        game.Input.QueuePress(screen);
        game.Frame();
    }

    /// <summary>Moves the held pointer to a world point and steps a frame.</summary>
    public static void DragTo(this HeadlessGame game, Vector2 worldPoint) => game.DragToScreen(WorldToScreen(game, worldPoint));

    /// <summary>Moves the held pointer over an object and steps a frame.</summary>
    public static void DragTo(this HeadlessGame game, GameObject obj) => game.DragToScreen(game.ScreenPointOf(obj));

    public static void DragToScreen(this HeadlessGame game, Vector2 screen)
    {
        game.Input.PointerPosition = screen;
        game.Frame();
    }

    public static void Release(this HeadlessGame game)
    {
        game.Input.QueueRelease();
        game.Frame();
    }

    /// <summary>Where an object shows on the screen, in window pixels.</summary>
    public static Vector2 ScreenPointOf(this HeadlessGame game, GameObject obj)
    {
        game.Host.MakeCurrent();
        if (obj.RectTransform is { } rt && Canvas.Of(obj) is { } canvas)
        {
            return canvas.CanvasToScreen(canvas.LocalToCanvas(rt, UiMath.Centre(rt)));
        }
        var collider = obj.GetComponent<Collider2D>() ?? obj.GetComponentInChildren<Collider2D>();
        return WorldToScreen(game, collider?.WorldCenter ?? obj.Transform.Position);
    }

    private static Vector2 WorldToScreen(HeadlessGame game, Vector2 world)
    {
        game.Host.MakeCurrent();
        var cam = Camera.Main ?? throw new InvalidOperationException("A world point needs a camera in the scene.");
        return cam.WorldToScreen(world);
    }
}
