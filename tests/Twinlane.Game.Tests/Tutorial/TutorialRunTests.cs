using Xunit.Abstractions;

namespace Twinlane.Game.Tests.Tutorial;

/// <summary>A first run played from the screen alone: the guided battle from the loader to its end.</summary>
public class TutorialRunTests
{
    private readonly ITestOutputHelper _output;

    public TutorialRunTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(1UL, 0.5f)]
    [InlineData(2UL, 0.5f)]
    [InlineData(3UL, 2f)]
    [InlineData(4UL, 0.5f)]
    [InlineData(5UL, 2f)]
    public void A_fresh_profile_is_led_through_the_whole_battle_lesson(ulong seed, float reaction)
    {
        var player = new TutorialPlayer(seed, reaction);
        var done = player.PlayUntil(() => ResultPopup.HasActivePopup, 30 * 60 * 12);
        _output.WriteLine($"states: {string.Join(",", player.SeenStates)}; wave {GameManager.Instance?.currentWave}; coins {CurrentGame.Money}; lives {GameManager.Instance?.lives}");
        foreach (var line in player.Trace)
        {
            _output.WriteLine(line);
        }
        Assert.True(done, $"stuck in state {TutorialPlayer.Script?.State}");
        Assert.Empty(player.Errors);
    }
}
