using Twinlane.Engine;
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop;

/// <summary>The window's size, place and fullscreen state, kept in the profile so the next start opens where this one closed.</summary>
internal sealed record WindowPlacement(WindowRect Rect, bool Fullscreen)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "WindowFullscreen";

    // A window smaller than this cannot show the layout legibly: the window's own minimum size.
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    // A window showing less than this on every monitor could not be grabbed and moved back.
    private const int MinVisible = 64;

    /// <summary>The stored placement, or none when the profile has no whole one (a first start, or damaged values).</summary>
    public static WindowPlacement? Load(IPreferenceStore store)
    {
        if (!store.HasKey(XKey) || !store.HasKey(YKey) || !store.HasKey(WidthKey) || !store.HasKey(HeightKey))
        {
            return null;
        }
        var rect = new WindowRect(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey));
        if (rect.Width < MinWidth || rect.Height < MinHeight)
        {
            return null;
        }
        return new WindowPlacement(rect, store.GetInt(FullscreenKey) == 1);
    }

    public void Save(IPreferenceStore store)
    {
        store.SetInt(XKey, Rect.X);
        store.SetInt(YKey, Rect.Y);
        store.SetInt(WidthKey, Rect.Width);
        store.SetInt(HeightKey, Rect.Height);
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// Onto the monitor the window overlaps most (the first when it overlaps none enough to be grabbed): no larger than
    /// that monitor and wholly on it. A monitor unplugged since the last run brings the window back to one still there.
    /// </summary>
    public WindowPlacement ClampOnto(IReadOnlyList<WindowRect> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }
        var best = -1;
        long bestArea = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            var area = Rect.OverlapArea(monitors[i]);
            if (area > bestArea)
            {
                best = i;
                bestArea = area;
            }
        }
        var visible = best >= 0 && bestArea >= (long)Math.Min(MinVisible, Rect.Width) * Math.Min(MinVisible, Rect.Height);
        var m = monitors[visible ? best : 0];
        var w = Math.Clamp(Rect.Width, Math.Min(MinWidth, m.Width), Math.Max(m.Width, 1));
        var h = Math.Clamp(Rect.Height, Math.Min(MinHeight, m.Height), Math.Max(m.Height, 1));
        int x, y;
        if (visible)
        {
            x = Math.Clamp(Rect.X, m.X, m.X + m.Width - w);
            y = Math.Clamp(Rect.Y, m.Y, m.Y + m.Height - h);
        }
        else
        {
            x = m.X + ((m.Width - w) / 2);
            y = m.Y + ((m.Height - h) / 2);
        }
        return this with { Rect = new WindowRect(x, y, w, h) };
    }
}
