namespace Twinlane.Engine;

/// <summary>
/// A host on the headless backend with a clock the caller moves: step frames at a fixed step, press keys,
/// read state. Tests and the simulator drive the game through it.
/// </summary>
public sealed class HeadlessGame
{
    public HeadlessGame(HostOptions? options = null, float step = 1f / 60f)
    {
        Platform = new HeadlessPlatform();
        Host = new GameHost(Platform, options ?? new HostOptions { RethrowErrors = true });
        Step = step;
    }

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public float Step { get; set; }
    public HeadlessInput Input => Platform.HeadlessInput;

    public void Frame() => Host.RunFrame(Step);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame(Step);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Step - 1e-4f);
        Frames(Math.Max(frames, 1));
    }

    /// <summary>Steps until the condition holds or the frame limit runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Host.RunFrame(Step);
        }
        return condition();
    }

    public void PressKey(Key key)
    {
        Input.QueueKey(key);
        Frame();
    }

    public void LoadScene(string name) => Host.Scenes.LoadNow(name);
}
