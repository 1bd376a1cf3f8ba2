namespace Twinlane.Engine;

/// <summary>Game time (scaled, capped per frame) and real time of one host.</summary>
public sealed class GameClock
{
    /// <summary>A long stall (a dragged window, a breakpoint) must not teleport the battle.</summary>
    public const float MaxStep = 0.1f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool KeepScreenAwake { get; set; }

    internal void Advance(float realStep)
    {
        if (realStep < 0 || float.IsNaN(realStep))
        {
            realStep = 0;
        }
        UnscaledDeltaTime = realStep;
        UnscaledTime += realStep;
        DeltaTime = MathF.Min(realStep, MaxStep) * _timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
