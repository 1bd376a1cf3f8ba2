/*
 * Checks the battle HUD's top bar as the real scene lays it out, comparing the edges of its parts
 * and the pictures they wear. Part finds a piece by its path below TopBar, and Left and Right turn
 * its rectangle into world X positions, so pieces with different parents can be compared directly.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Battles;

/// <summary>The battle's top bar on the real scene: its counters keep clear of one another at their largest.</summary>
public class HudTopBarTests
{
    private static RectTransform Part(SceneBattle battle, string path)
    {
        var t = battle.Hud.Transform.Find("TopBar")!;
        // Descending one name at a time lets a missing link at any depth fail with the whole path
        // in the message.
        foreach (var name in path.Split('/'))
        {
            t = t.Find(name) ?? throw new InvalidOperationException($"the top bar has no {path}");
        }
        return (RectTransform)t;
    }

    private static float Left(RectTransform r) => r.TransformPoint(r.LocalRect.Min).X;

    private static float Right(RectTransform r) => r.TransformPoint(r.LocalRect.Max).X;

    [Fact]
    public void Six_digit_coins_fit_their_pill_at_a_readable_size_clear_of_the_gem_and_the_lives()
    {
        var battle = new SceneBattle(1);
        CurrentGame.SetMoney(999_999);
        // At the battle's step of 1/30 second this is three seconds, after which the counter must
        // show the full amount.
        battle.Frames(90);

        var coins = Part(battle, "Coins/Value");
        var text = coins.GameObject.GetComponent<Text>()!;
        Assert.Equal("999999", text.Value);
        // best fit keeps them inside the box; the box must leave them a readable size
        text.UpdateLayout();
        // Best fit may take at most a quarter off: a font size of 40 could shrink to 30, not to
        // 29.
        Assert.True(text.LaidOutFontSize >= text.FontSize * 0.75f, $"six digits shrink to {text.LaidOutFontSize}");

        Assert.True(Right(coins) < Left(Part(battle, "Gems/Icon")), "the coins run under the gem");
        Assert.True(Right(Part(battle, "LivesText")) < Left(Part(battle, "Coins/Icon")), "the lives run under the coin");
        Assert.True(Right(Part(battle, "Gems")) <= Right((RectTransform)battle.Hud.Transform.Find("TopBar")!));
    }

    [Fact]
    public void The_gamble_panels_gem_counter_wears_the_pill_and_gem_of_the_top_bars_counters()
    {
        var battle = new SceneBattle(1);
        var counter = battle.Hud.gambleMenu.Transform.Find("Panel")!.Find("Gems")!;
        var pill = Part(battle, "Gems");

        // Without this check, two missing pictures would count as the same one below.
        Assert.NotNull(pill.GameObject.GetComponent<Image>()!.Picture);
        Assert.Same(pill.GameObject.GetComponent<Image>()!.Picture, counter.GameObject.GetComponent<Image>()!.Picture);
        Assert.Same(Part(battle, "Gems/Icon").GameObject.GetComponent<Image>()!.Picture,
            counter.Find("Icon")!.GameObject.GetComponent<Image>()!.Picture);
    }
}
