using System.Numerics;

namespace Twinlane.Engine.Tests.Rendering;

/// <summary>A host on a recording renderer with a camera at the origin (half-height 10), stepped at 1/60 s.</summary>
internal sealed class RenderFixture : IPlatform
{
    public const float Step = 1f / 60f;

    public RenderFixture(bool withCamera = true, bool rethrow = true, IRandomSource? random = null)
    {
        Host = new GameHost(this, new HostOptions { RethrowErrors = rethrow, Random = random });
        if (withCamera)
        {
            Camera = new GameObject("Camera").AddComponent<Camera>();
        }
    }

    public GameHost Host { get; }
    public RecordingRenderer Recorder { get; } = new();
    public Camera? Camera { get; }

    public IRenderer Renderer => Recorder;
    public IAudioDevice Audio { get; } = new HeadlessAudio();
    public IInputDevice Input { get; } = new HeadlessInput();

    public void Frame() => Host.RunFrame(Step);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Host.RunFrame(Step);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>A solid picture of the given size; 100 pixels make a world unit.</summary>
    public static Picture Picture(string name, int w = 100, int h = 100, Vector2? pivot = null) =>
        new(name, w, h, new byte[w * h * 4]) { Pivot = pivot ?? new Vector2(0.5f, 0.5f) };

    public static SpriteRenderer Sprite(string name, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = Picture(name);
            s.SortingLayerName = layer;
            s.SortingOrder = order;
        });
    }

    /// <summary>Names of the sprites drawn last frame, bottom first.</summary>
    public List<string> DrawnSprites(params SpriteRenderer[] candidates)
    {
        var names = new List<string>();
        foreach (var call in Recorder.Of(DrawKind.Texture))
        {
            foreach (var s in candidates)
            {
                if (s.Sprite!.TextureFor(Recorder) == call.Texture)
                {
                    names.Add(s.Name);
                }
            }
        }
        return names;
    }
}
