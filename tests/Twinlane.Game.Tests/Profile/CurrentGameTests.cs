/*
 * Checks the static player profile, CurrentGame and FTUE, against a preference store that counts
 * writes: defaults, key names, stored formats, deck and unlock edits, and how unreadable values
 * are treated. xUnit builds the class anew for each test case, so each starts on an empty store
 * with a fresh headless game. Tests then act from both ends: they set through the profile and look
 * at the raw stored value, or plant a raw value and read it through the profile. Warnings are
 * looked up in the host's recent log entries.
 */
using Twinlane.Engine;
using static Twinlane.Game.Shared.HeroCardType;
using HeroType = Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Profile;

public class CurrentGameTests
{
    /// <summary>
    /// Shared with the host through its options, so a value written here directly is what
    /// CurrentGame reads next, and the other way round.
    /// </summary>
    private readonly CountingPreferenceStore _store = new();
    private readonly HeadlessGame _game;

    public CurrentGameTests()
    {
        _game = new HeadlessGame(new HostOptions { RethrowErrors = true, Preferences = _store });
    }

    /// <summary>
    /// Matches any fragment of a warning's message, with case. It does not tell how many warnings
    /// there were, so tests that care about the number count the log entries themselves.
    /// </summary>
    private bool Warned(string part) => _game.Host.Log.Recent.Any(l => l.Level == LogLevel.Warning && l.Message.Contains(part));

    [Fact]
    public void A_fresh_profile_reads_its_defaults()
    {
        Assert.Equal(1, CurrentGame.BestWave);
        Assert.True(CurrentGame.SoundFx);
        Assert.True(CurrentGame.vibrate);
        Assert.Empty(CurrentGame.Deck);
        Assert.Empty(CurrentGame.UnlockedCards);
        Assert.Equal(0, CurrentGame.SoftCurrency + CurrentGame.HardCurrency + CurrentGame.ChestCurrency);
        Assert.Equal(0, CurrentGame.TotalPlayCount + CurrentGame.ChestX1Purchased + CurrentGame.ChestX9Purchased);
        Assert.Equal(0, FTUE.step);
        Assert.False(FTUE.FtueDone);
        Assert.False(FTUE.MenuFtueDone);
        Assert.Equal(0, CurrentGame.GetHeroLevel(Spearman) + CurrentGame.GetHeroCards(Brute));
        Assert.False(CurrentGame.IsWaveRewardClaimed(10));
        // Reading must not save the defaults: every getter above has run by now and the store is
        // still unwritten.
        Assert.Equal(0, _store.Writes);
    }

    /// <summary>
    /// The keys are literal text rather than calls to the key helpers, so a changed key name fails
    /// its row here instead of silently losing the values players have already saved under the old
    /// one.
    /// </summary>
    public static TheoryData<string, Action<int>> IntegerKeys => new()
    {
        { "SoftCurrency", v => CurrentGame.SoftCurrency = v },
        { "HardCurrency", v => CurrentGame.HardCurrency = v },
        { "ChestCurrency", v => CurrentGame.ChestCurrency = v },
        { "BestWave", v => CurrentGame.BestWave = v },
        { "TotalPlayCount", v => CurrentGame.TotalPlayCount = v },
        { "ChestX1Purchased", v => CurrentGame.ChestX1Purchased = v },
        { "ChestX9Purchased", v => CurrentGame.ChestX9Purchased = v },
        { "step", v => FTUE.step = v },
        { "SpearmanLevel", v => CurrentGame.SetHeroLevel(Spearman, v) },
        { "FrostmancerCards", v => CurrentGame.SetHeroCards(Frostmancer, v) },
        { "CrossbowmanLevel", v => CurrentGame.SetHeroLevel(Crossbowman, v) },
    };

    [Theory]
    [MemberData(nameof(IntegerKeys))]
    public void Each_value_is_written_at_once_under_its_key(string key, Action<int> set)
    {
        set(37);
        Assert.Equal(37, _store.GetInt(key));
        // The store is new for each row, so a count of 1 means the setter wrote its own key and
        // nothing else.
        Assert.Equal(1, _store.Writes);
    }

    public static TheoryData<string, Func<bool>, Action<bool>> Flags => new()
    {
        { "SoundFx", () => CurrentGame.SoundFx, v => CurrentGame.SoundFx = v },
        { "vibrate", () => CurrentGame.vibrate, v => CurrentGame.vibrate = v },
        { "FtueDone", () => FTUE.FtueDone, v => FTUE.FtueDone = v },
        { "MenuFtueDone", () => FTUE.MenuFtueDone, v => FTUE.MenuFtueDone = v },
        { "Wave10Reward", () => CurrentGame.IsWaveRewardClaimed(10), v => CurrentGame.SetWaveRewardClaimed(10, v) },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Flags_are_stored_as_1_or_0_and_only_1_reads_true(string key, Func<bool> get, Action<bool> set)
    {
        set(true);
        Assert.Equal(1, _store.GetInt(key));
        Assert.True(get());
        set(false);
        Assert.Equal(0, _store.GetInt(key));
        Assert.False(get());

        // Any other number reads as false, so the getter must compare with 1 rather than test for
        // non-zero.
        _store.SetInt(key, 2);
        Assert.False(get());
        _store.SetInt(key, -1);
        Assert.False(get());
    }

    [Fact]
    public void Hero_lists_are_compact_json_and_reads_hand_out_fresh_copies()
    {
        CurrentGame.Deck = [Spearman, Archer, Berserker, Rifleman, Wizard];
        // Heroes are stored by enum number without spaces: Spearman is 1 and Wizard is 5.
        Assert.Equal("[1,2,3,4,5]", _store.GetString("Deck"));

        // The getter builds a new list on each read, so adding to it changes nothing stored. A
        // deck edit has to be assigned back or go through the deck methods.
        var copy = CurrentGame.Deck;
        copy.Add(Brute);
        Assert.Equal(5, CurrentGame.Deck.Count);

        CurrentGame.UnlockedCards = [];
        // An emptied list is stored as a real empty array, because an empty text counts as
        // unreadable and would log a warning.
        Assert.Equal("[]", _store.GetString("UnlockedCards"));
    }

    [Fact]
    public void Unlocking_appends_new_heroes_in_order_and_leaves_known_ones_untouched()
    {
        CurrentGame.AddToUnlockedList(Wizard);
        CurrentGame.AddToUnlockedList(Spearman);
        Assert.Equal("[5,1]", _store.GetString("UnlockedCards"));
        var writes = _store.Writes;

        CurrentGame.AddToUnlockedList(Wizard);

        Assert.Equal("[5,1]", _store.GetString("UnlockedCards"));
        // Unlocking a hero already in the list skips the save altogether; it does not rewrite the
        // same text.
        Assert.Equal(writes, _store.Writes);
    }

    [Fact]
    public void Deck_operations_insert_remove_and_rewrite()
    {
        CurrentGame.Deck = [Spearman, Archer, Berserker, Rifleman];

        // Slot 4 equals the length of the four-hero deck, so it is still in range and appends.
        CurrentGame.InsertToDeck(4, Wizard);
        Assert.Equal([Spearman, Archer, Berserker, Rifleman, Wizard], CurrentGame.Deck);

        // Removal closes the gap, giving [1,3,4,5], and inserting Viking (9) at slot 1 then moves
        // the later heroes up by one.
        CurrentGame.RemoveFromDeck(Archer);
        CurrentGame.InsertToDeck(1, Viking);
        Assert.Equal("[1,9,3,4,5]", _store.GetString("Deck"));

        var writes = _store.Writes;
        // Brute is not in the deck, yet the three calls together add three writes: these methods
        // save even when the content stays the same.
        CurrentGame.RemoveFromDeck(Brute);
        CurrentGame.SaveDeck();
        CurrentGame.LoadDeck();
        Assert.Equal(writes + 3, _store.Writes);
        Assert.Equal("[1,9,3,4,5]", _store.GetString("Deck"));
    }

    [Theory]
    [InlineData(-1, "[6,1,2]")]
    [InlineData(7, "[1,2,6]")]
    public void A_deck_slot_out_of_range_keeps_the_hero_at_the_nearest_end(int index, string expected)
    {
        // Frostmancer is 6. Slot -1 is pulled up to 0 and slot 7 down to the end of the two-hero
        // deck; the hero is kept either way, and the warning is the only sign of the bad slot.
        CurrentGame.Deck = [Spearman, Archer];
        CurrentGame.InsertToDeck(index, Frostmancer);
        Assert.Equal(expected, _store.GetString("Deck"));
        Assert.True(Warned("Deck slot"));
    }

    /// <summary>
    /// The rows fail in different ways. The text "null" is valid JSON but yields no list, "[1.5]"
    /// is an array without whole numbers, and the object is well formed but of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2")]
    [InlineData("[1.5]")]
    [InlineData("null")]
    [InlineData("{\"a\":1}")]
    [InlineData("")]
    public void A_stored_list_that_does_not_parse_reads_as_empty_with_a_warning_and_stays_stored(string text)
    {
        _store.SetString("Deck", text);
        var writes = _store.Writes;

        Assert.Empty(CurrentGame.Deck);

        Assert.Single(_game.Host.Log.Recent, l => l.Level == LogLevel.Warning);
        Assert.True(Warned("\"Deck\""));
        // A failed read leaves the stored text as it was; only a later write of the deck replaces
        // it.
        Assert.Equal(text, _store.GetString("Deck"));
        Assert.Equal(writes, _store.Writes);
    }

    [Theory]
    [InlineData("[2,99,5]", "[2,5,9]")]
    [InlineData("[-3,1,14,6]", "[1,6,9]")]
    [InlineData("[99]", "[9]")]
    public void Unknown_numbers_in_a_stored_hero_list_are_dropped_with_one_warning_and_a_write_keeps_the_rest(string stored, string afterUnlock)
    {
        // In the second row -3 and 14 lie outside the enum, whose last number is 13, so [1,6] is
        // left and Viking is appended as 9. The unlock saves this shortened list, so the unknown
        // numbers are gone from the store afterwards.
        _store.SetString("UnlockedCards", stored);

        CurrentGame.AddToUnlockedList(Viking);

        Assert.Equal(afterUnlock, _store.GetString("UnlockedCards"));
        Assert.Single(_game.Host.Log.Recent, l => l.Level == LogLevel.Warning);
        Assert.True(Warned("\"UnlockedCards\""));
    }

    [Fact]
    public void A_stored_list_with_a_line_break_is_logged_on_one_line()
    {
        // The text after the first array makes the parse fail, and the warning quotes what was
        // stored. The break must appear there as a backslash and an n, so that one entry cannot
        // look like two.
        _store.SetString("Deck", "[1]\n12:00:00 [ERR] forged");

        Assert.Empty(CurrentGame.Deck);

        var warning = Assert.Single(_game.Host.Log.Recent, l => l.Level == LogLevel.Warning).Message;
        Assert.DoesNotContain('\n', warning);
        Assert.Contains("[1]\\n12:00:00 [ERR] forged", warning);
    }

    /// <summary>
    /// Pairs each reward type with the balance it must raise. For Hero that is the card count of
    /// the hero passed to Grant, here Viking.
    /// </summary>
    public static TheoryData<RewardType, Func<int>> Currencies => new()
    {
        { RewardType.GreenDiamond, () => CurrentGame.ChestCurrency },
        { RewardType.BlueDiamond, () => CurrentGame.SoftCurrency },
        { RewardType.OrangeDiamond, () => CurrentGame.HardCurrency },
        { RewardType.Hero, () => CurrentGame.GetHeroCards(Viking) },
    };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void A_reward_on_a_full_purse_stays_at_the_top_instead_of_wrapping(RewardType type, Func<int> read)
    {
        RewardComponent.Grant(type, Viking, int.MaxValue - 5);
        // Plain int addition would wrap here to int.MinValue + 94; the sum has to stop at
        // int.MaxValue.
        RewardComponent.Grant(type, Viking, 100);
        Assert.Equal(int.MaxValue, read());
    }

    [Fact]
    public void A_negative_stored_currency_reads_as_zero_with_one_warning()
    {
        _store.SetInt("SoftCurrency", -40);
        _store.SetInt("ChestCurrency", int.MinValue);

        // SoftCurrency is read twice on purpose: with ChestCurrency that makes two bad keys, and
        // the count of 2 below shows one warning per key, not per read.
        Assert.Equal(0, CurrentGame.SoftCurrency);
        Assert.Equal(0, CurrentGame.SoftCurrency);
        Assert.Equal(0, CurrentGame.ChestCurrency);
        // The grant adds to the zero that was read, not to the stored -40, so the balance becomes
        // 30 and not -10.
        RewardComponent.Grant(RewardType.BlueDiamond, None, 30);

        Assert.Equal(30, CurrentGame.SoftCurrency);
        Assert.Equal(2, _game.Host.Log.Recent.Count(l => l.Level == LogLevel.Warning));
        Assert.True(Warned("\"SoftCurrency\" is negative"));
    }

    [Fact]
    public void Sound_setting_switches_the_global_volume()
    {
        CurrentGame.SoundFx = false;
        Assert.Equal(0f, AudioListener.Volume);
        CurrentGame.SoundFx = true;
        Assert.Equal(1f, AudioListener.Volume);

        // Writing the key directly bypasses the setter, so ApplyStoredSettings has to carry the
        // stored value over to the volume.
        _store.SetInt("SoundFx", 0);
        CurrentGame.ApplyStoredSettings();
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void Vibration_switched_off_stays_off_across_a_restart_until_switched_on()
    {
        CurrentGame.vibrate = false;
        _game.Host.Haptics.Light();
        Assert.Equal(0, _game.Host.Haptics.LightCount);

        // A second game on the same store plays the part of a restart. Its haptics learn of the
        // saved setting through ApplyStoredSettings, and from here on CurrentGame acts on this
        // host.
        var restarted = new HeadlessGame(new HostOptions { RethrowErrors = true, Preferences = _store });
        CurrentGame.ApplyStoredSettings();
        restarted.Host.Haptics.Light();
        restarted.Host.Haptics.Medium();
        Assert.Equal(0, restarted.Host.Haptics.LightCount + restarted.Host.Haptics.MediumCount);

        CurrentGame.vibrate = true;
        restarted.Host.Haptics.Light();
        Assert.Equal(1, restarted.Host.Haptics.LightCount);
    }

    [Fact]
    public void Per_hero_and_wave_keys_are_built_from_names_and_numbers()
    {
        Assert.Equal("FrostmancerCards", CurrentGame.HeroCardsKey(Frostmancer));
        Assert.Equal("SpearmanLevel", CurrentGame.HeroLevelKey(Spearman));
        Assert.Equal("Wave10Reward", CurrentGame.WaveRewardKey(10));
        // Saved lists hold these numbers and saved keys hold the names, so reordering or renaming
        // heroes would change what existing profiles mean.
        Assert.Equal(14, Enum.GetValues<HeroType>().Length);
        Assert.Equal(13, (int)Brute);
    }
}
