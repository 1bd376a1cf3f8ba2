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

    /// <summary>A host whose input comes from <paramref name="input"/> (a recorder or a replay) instead of the script.</summary>
    public HeadlessGame(HostOptions options, float step, Func<HeadlessPlatform, IInputDevice> input)
    {
        Platform = new HeadlessPlatform();
        Host = new GameHost(new InputOverridePlatform(Platform, input(Platform)), options);
        Step = step;
    }

    /// <summary>Runs before every frame with the step it is about to run (a recorder writes it down).</summary>
    public Action<float>? BeforeFrame { get; set; }

    /// <summary>Runs after every frame.</summary>
    public Action? AfterFrame { get; set; }

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public float Step { get; set; }
    public HeadlessInput Input => Platform.HeadlessInput;

    public void Frame() => RunOne();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunOne();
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
            RunOne();
        }
        return condition();
    }

    public void PressKey(Key key)
    {
        Input.QueueKey(key);
        Frame();
    }

    private void RunOne()
    {
        BeforeFrame?.Invoke(Step);
        Host.RunFrame(Step);
        AfterFrame?.Invoke();
    }

    public void LoadScene(string name) => Host.Scenes.LoadNow(name);
}
