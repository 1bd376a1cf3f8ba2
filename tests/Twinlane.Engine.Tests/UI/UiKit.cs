using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

/// <summary>Builders for small UI scenes in tests.</summary>
internal static class UiKit
{
    public static Canvas Canvas(int sortOrder = 0) => Engine.Canvas.Create("canvas", sortOrder);

    /// <summary>A UI object centred on its anchor point at <paramref name="position"/> (canvas units from the parent's centre).</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var go = GameObject.CreateUi(name, parent);
        var rt = go.RectTransform!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return go;
    }

    public static Image Image(string name, Transform parent, Vector2 size, Vector2 position = default) =>
        Rect(name, parent, size, position).AddComponent<Image>();

    public static Button Button(string name, Transform parent, Vector2 size, Vector2 position, List<string> log)
    {
        var img = Image(name, parent, size, position);
        var b = img.GameObject.AddComponent<Button>();
        b.OnClick.AddListener(() => log.Add(name));
        return b;
    }

    public static Picture Picture(int w, int h, System.Numerics.Vector4 border = default) =>
        new("test", w, h, new byte[w * h * 4]) { Border = border };

    /// <summary>A host whose renderer records draw calls, on a window of the given size.</summary>
    public static (GameHost Host, RecordingPlatform Platform) RecordingHost(float width = 540, float height = 960)
    {
        var platform = new RecordingPlatform();
        platform.Recorder.ScreenSize = new Vector2(width, height);
        var host = new GameHost(platform, new HostOptions { RethrowErrors = true });
        return (host, platform);
    }

    public static void Frame(this GameHost host) => host.RunFrame(1f / 60f);
}
