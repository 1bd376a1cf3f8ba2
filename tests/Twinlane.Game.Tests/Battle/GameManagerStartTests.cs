/*
 * Checks what the start of a battle sets up: coins, lives, the log line, the analytics event and
 * the decks behind both rows of summon buttons. The player's deck is read from stored state,
 * repaired if needed and handed to the buttons in the first frame, while the teammate's is dealt
 * later in the start sequence. Tests therefore store their decks first, then call Frame to see the
 * early results or StartBattle to run the sequence to its end.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

public class GameManagerStartTests
{
    /// <summary>
    /// Keeps the order of the buttons, so the tests compare positions as well as contents.
    /// </summary>
    private static HeroCardType[] ButtonTypes(IEnumerable<HeroButton> buttons) => buttons.Select(b => b.heroCardType).ToArray();

    [Fact]
    public void The_first_frame_starts_the_battle_with_its_coins_lives_log_line_and_start_event()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        CurrentGame.TotalPlayCount = 3;
        CurrentGame.Deck = [Wizard, Rifleman, Berserker, Archer, Spearman];
        // Left over from before the battle: the start sets it to 0, and the event reports 0 gems,
        // so the reset comes before the event is sent.
        CurrentGame.Diamond = 7;
        battle.Frame();

        Assert.Same(battle.Manager, GameManager.Instance);
        Assert.Equal(20, CurrentGame.Money);
        Assert.Equal(0, CurrentGame.Diamond);
        Assert.Equal(20, battle.Manager.Lives);
        Assert.Equal("20", battle.Hud.livesText.Value);
        Assert.True(battle.Game.Host.Log.Contains("GAME START"));
        // Assert.Single fails on two matches as well as on none, so the event must be sent exactly
        // once.
        var start = Assert.Single(battle.Game.Host.Analytics.Events, e => e.Name == "battle_start");
        Assert.Equal("3", start.Get("total_play_count"));
        Assert.Equal("20", start.Get("coins"));
        Assert.Equal("0", start.Get("gems"));
        Assert.Equal("20", start.Get("lives"));
        Assert.Equal("Wizard,Rifleman,Berserker,Archer,Spearman", start.Get("deck"));
    }

    [Fact]
    public void A_stored_deck_reaches_the_buttons_before_they_take_their_portraits()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        CurrentGame.Deck = [Wizard, Rifleman, Berserker, Archer, Spearman];
        battle.Frame();

        Assert.Equal([Wizard, Rifleman, Berserker, Archer, Spearman], ButtonTypes(battle.Buttons));
        // Portraits come from the level 1 record of the deck's type. Had the buttons taken them
        // before the deck arrived, they would show the types set in the scene.
        Assert.Same(battle.Config.GetHero(Wizard, 1)!.sprite, battle.Buttons[0].unitImage.Picture);
        Assert.Same(battle.Config.GetHero(Spearman, 1)!.sprite, battle.Buttons[4].unitImage.Picture);
    }

    [Fact]
    public void An_empty_deck_stores_the_default_deck_and_leaves_the_scene_types_on_the_buttons()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        // Differs from the default deck, which has Berserker in this place. Viking must stay on
        // the button although the default deck is what gets stored.
        battle.Buttons[2].heroCardType = Viking;
        battle.Frame();

        Assert.Equal(BattleRules.DefaultDeck, CurrentGame.Deck);
        Assert.Equal([Spearman, Archer, Viking, Rifleman, Wizard], ButtonTypes(battle.Buttons));
    }

    [Fact]
    public void A_short_deck_is_filled_from_the_default_deck_in_order_skipping_types_it_has()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        CurrentGame.Deck = [Archer, Viking];
        battle.Frame();

        // Archer and Viking keep their places. The default deck then adds Spearman, skips Archer,
        // adds Berserker and Rifleman and stops at five, before Wizard.
        HeroCardType[] filled = [Archer, Viking, Spearman, Berserker, Rifleman];
        Assert.Equal(filled, ButtonTypes(battle.Buttons));
        Assert.Equal(filled, CurrentGame.Deck);
    }

    public static TheoryData<string, string> DamagedDecks => new()
    {
        { "[0,0,0,0,0]", "[1,2,3,4,5]" },
        { "[1,2,3,4,5,6,7,8]", "[1,2,3,4,5]" },
        { "[7,7,2,2,9]", "[7,2,9,1,3]" },
        { "[" + string.Join(",", Enumerable.Repeat(6, 500_000)) + "]", "[6,1,2,3,4]" },
    };

    /// <summary>
    /// Repair drops zeros and repeats, cuts to five and fills up from the default deck: 7,7,2,2,9
    /// becomes 7,2,9, then gets 1, skips 2 and gets 3. The last row checks that a huge list ends
    /// the same way, as 6 followed by 1 to 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedDecks))]
    public void A_deck_that_is_not_five_distinct_heroes_is_repaired_and_stored_with_one_line(string stored, string repaired)
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        // Written to the store as raw text, so the damaged value goes through the same reading as
        // a saved one.
        battle.Store.SetString("Deck", stored);
        battle.StartBattle();

        Assert.Equal(repaired, battle.Store.GetString("Deck"));
        Assert.Equal(repaired, "[" + string.Join(",", ButtonTypes(battle.Buttons).Select(t => (int)t)) + "]");
        Assert.Single(battle.Game.Host.Log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains("\"Deck\""));
    }

    [Fact]
    public void An_unlocked_list_of_no_heroes_still_gives_the_teammate_five_distinct_ones()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { Teammate = true });
        // Without zeros and repeats a single hero is left, Berserker; the other four places have
        // to be filled up.
        battle.Store.SetString("UnlockedCards", "[0,0,3,3]");
        battle.StartBattle();

        Assert.Equal(5, CurrentGame.aiDeck.Distinct().Count());
        Assert.DoesNotContain(None, CurrentGame.aiDeck);
        Assert.Contains(Berserker, CurrentGame.aiDeck);
    }

    [Fact]
    public void The_teammate_deck_is_five_shuffled_unlocked_heroes_dealt_after_half_a_second()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { Teammate = true });
        HeroCardType[] unlocked = [Spearman, Archer, Berserker, Rifleman, Wizard, Viking, Hunter];
        CurrentGame.UnlockedCards = [.. unlocked];
        battle.Frame();
        // One frame is not enough for the teammate's deck; it is dealt only later in the sequence,
        // which StartBattle then completes.
        Assert.Empty(CurrentGame.aiDeck);

        battle.StartBattle();
        var aiDeck = CurrentGame.aiDeck;
        Assert.Equal(5, aiDeck.Count);
        Assert.Equal(5, aiDeck.Distinct().Count());
        // Five of seven are dealt in shuffled order, so the test checks size, distinctness and
        // membership but no fixed order. The buttons and the event must follow whatever order came
        // out.
        Assert.All(aiDeck, t => Assert.Contains(t, unlocked));
        Assert.Equal(aiDeck, ButtonTypes(battle.Opponent.aiHeroButtons));
        var start = Assert.Single(battle.Game.Host.Analytics.Events, e => e.Name == "battle_start");
        Assert.Equal(string.Join(",", aiDeck), start.Get("teammate_deck"));
    }

    [Fact]
    public void Fewer_than_five_unlocked_heroes_are_filled_up_for_the_teammate()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { Teammate = true });
        CurrentGame.UnlockedCards = [Viking, Archer];
        battle.StartBattle();

        Assert.Equal(5, CurrentGame.aiDeck.Count);
        // The places after the two unlocked heroes are filled from the default deck in its order,
        // skipping Archer, which is already there.
        Assert.Equal([Spearman, Berserker, Rifleman], CurrentGame.aiDeck.Skip(2));
        // The two unlocked heroes are shuffled, so they are sorted before being compared.
        Assert.Equal([Archer, Viking], CurrentGame.aiDeck.Take(2).Order());
    }

    [Fact]
    public void An_inactive_teammate_leaves_its_deck_and_buttons_alone()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { Teammate = false });
        // Five heroes are unlocked, enough to deal a full deck, so only the inactive teammate can
        // be the reason that none is dealt.
        CurrentGame.UnlockedCards = [Viking, Hunter, Brute, Assassin, Gladiator];
        List<HeroCardType> earlier = [Crossbowman];
        CurrentGame.aiDeck = earlier;
        battle.StartBattle();

        // Compared by reference: the earlier list must still be in place, not replaced by one with
        // equal contents.
        Assert.Same(earlier, CurrentGame.aiDeck);
        Assert.Equal(BattleRules.DefaultDeck, ButtonTypes(battle.Opponent.aiHeroButtons));
    }

    [Fact]
    public void A_pending_snapshot_flag_is_cleared_once_the_start_sequence_ends()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        // The flag is static and so belongs to no single battle. It must still be set after the
        // first frame, for the rest of the start sequence, and be cleared only at the end.
        GameManager.isLoadingLevel = true;
        battle.Frame();
        Assert.True(GameManager.isLoadingLevel);

        battle.StartBattle();
        Assert.False(GameManager.isLoadingLevel);
    }
}
