namespace Twinlane.Engine.Tests.Tweening;

/// <summary>A headless game at 1/16 s a frame (exact in binary, below the game-time cap) and a value to tween.</summary>
internal sealed class TweenFixture
{
    public const float Step = 1f / 16f;

    public TweenFixture(bool rethrow = true)
    {
        Game = new HeadlessGame(new HostOptions { RethrowErrors = rethrow }, Step);
    }

    public HeadlessGame Game { get; }

    public float Value { get; set; }

    public Tween ValueTo(float to, float duration) => Tween.To(this, () => Value, v => Value = v, to, duration);

    /// <summary>Steps whole frames covering <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Game.Frames((int)MathF.Round(seconds / Step));
}
