/*
 * Checks LoadSave from both ends: saving a running battle to a JSON file, and starting a battle
 * from snapshot text. Most loading tests go through LoadedBattle, which registers the text as a
 * resource and raises GameManager.isLoadingLevel before StartBattle, the step that applies the
 * snapshot and lowers the flag. Snapshot and Padded build the JSON, while Stacks and Stack bring
 * expected and real plots to the same tuple shape. Bad input is judged by the state the battle
 * ends up in and by how many warnings mention a given text. Saves go to a temporary folder that
 * Dispose removes.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

public sealed class LoadSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the GUID gives each test its own
    /// path. Nothing is created here, which lets one test put a plain file at this path instead of
    /// a folder.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "twinlane-snapshot-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after each test. The check is needed because many tests never create the folder, and
    /// Directory.Delete throws when the path does not exist.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// The path below the data folder where a save must land. The tests read and plant files here
    /// directly, so a change of folder layout in LoadSave has to be matched here.
    /// </summary>
    private string SnapshotFile => Path.Combine(_dataFolder, "Game", "Resources", "SavedStates", "1.json");

    /// <summary>
    /// Points the battle's data folder at the temporary one, so saving stays inside it. Teammate is
    /// on because the snapshot also holds the opponent's purse, counts and plots.
    /// </summary>
    private SceneBattle NewBattle() => new(SceneBattleOptions.Quiet with { Teammate = true, DataFolder = _dataFolder });

    /// <summary>A battle that has started with a pending snapshot given as text.</summary>
    private static SceneBattle LoadedBattle(string snapshot)
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { Teammate = true });
        // Without an override folder the snapshot comes from the text registered on the next line,
        // not from a file on disk.
        battle.Game.Host.Resources.OverrideFolder = null;
        battle.Game.Host.Resources.RegisterText(LoadSave.ResourceName, snapshot);
        // Puts the tutorial behind the battle, because tests that use this helper check which
        // buttons can be pressed.
        FTUE.FtueDone = true;
        FTUE.step = 2;
        // Has to be raised before StartBattle, since the start is what looks for a pending
        // snapshot.
        GameManager.isLoadingLevel = true;
        battle.StartBattle();
        return battle;
    }

    /// <summary>
    /// A plot entry is [type, count, level], and [-1] is an empty plot, so the default [3,2,1]
    /// means two Berserkers of level 1. The arguments are pasted in as raw JSON, which lets a test
    /// pass entries that are malformed or too many. In the last line the closing }}} is the end of
    /// the placeholder followed by one literal brace.
    /// </summary>
    private static string Snapshot(string playerPlots = "[[-1],[3,2,1],[-1]]", string opponentPlots = "[[-1],[-1],[-1]]",
        string playerCounts = "[0,1,2,3,4]", string opponentCounts = "[4,3,2,1,0]") =>
        "{\"wave\":12,\"playerMoney\":35,\"opponentMoney\":44,\"playerDiamond\":1,\"opponentDiamond\":2," +
        "\"playerUpgradeLevel\":3,\"opponentUpgradeLevel\":5," +
        $"\"playerPurchaseCounts\":{playerCounts},\"opponentPurchaseCounts\":{opponentCounts}," +
        $"\"playerPlots\":{playerPlots},\"opponentPlots\":{opponentPlots}}}";

    /// <summary>A lane's plot entries as the snapshot writes them: those given, then every other plot of the scene empty.</summary>
    private static string Padded(string entries, int extra = 0, string extraEntry = "[2,1,1]")
    {
        // Drops the outer brackets, so "[[3,2,1],[-1]]" becomes "[3,2,1],[-1]" and more entries
        // can be joined on behind it.
        var list = entries[1..^1];
        // Entries are counted by the seams between them: one "],[" means two entries. "[]" needs
        // its own case because splitting an empty string still gives one piece.
        var count = entries == "[]" ? 0 : list.Split("],[").Length;
        var parts = new List<string> { list };
        // Enumerable.Repeat throws on a negative count, so a caller may not pass more entries than
        // a lane has plots; surplus ones are asked for through extra.
        parts.AddRange(Enumerable.Repeat("[-1]", BoardLayout.PlotsPerLane - count));
        parts.AddRange(Enumerable.Repeat(extraEntry, extra));
        return "[" + string.Join(",", parts) + "]";
    }

    /// <summary>A lane's stacks: those given, then every other plot of the scene empty.</summary>
    private static (HeroCardType, int, int)[] Stacks(params (HeroCardType, int, int)[] first) =>
        [.. first, .. Enumerable.Repeat((None, 0, 0), BoardLayout.PlotsPerLane - first.Length)];

    /// <summary>
    /// An empty plot reads as (None, 0, 0) whatever type and level it still carries, because a plot
    /// can be claimed for a type while no hero stands on it.
    /// </summary>
    private static (HeroCardType Type, int Count, int Rarity) Stack(Plot plot) =>
        (plot.towerList.Count == 0 ? None : plot.type, plot.towerList.Count, plot.towerList.Count == 0 ? 0 : plot.rarity);

    /// <summary>
    /// Counts log lines, not problems: several complaints gathered in one warning still count as 1.
    /// The match is case-sensitive.
    /// </summary>
    private static int Warnings(SceneBattle battle, string part) =>
        battle.Game.Host.Log.Recent.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// The player's and the opponent's values differ in each pair, so two swapped fields would show
    /// up in the text.
    /// </summary>
    [Fact]
    public void Saving_writes_the_compact_snapshot_in_field_order_and_logs_it()
    {
        var battle = NewBattle();
        battle.StartBattle();
        var m = battle.Manager;
        var ai = battle.Opponent!;
        m.currentWave = 7;
        CurrentGame.Money = 123;
        CurrentGame.Diamond = 3;
        m.upgradeLevel = 4;
        (ai.moneyAI, ai.diamondAI, ai.upgradeLevel) = (45, 2, 5);
        for (var i = 0; i < 5; i++)
        {
            battle.Buttons[i].purchaseCount = i;
            ai.aiHeroButtons[i].purchaseCount = 10 + i;
        }
        // Two Berserkers of level 1 become [3,2,1], one Archer of level 2 becomes [2,1,2] and one
        // Wizard of level 1 becomes [5,1,1].
        battle.PutHero(battle.PlayerPlots[0], Berserker, 1);
        battle.PutHero(battle.PlayerPlots[0], Berserker, 1);
        battle.PutHero(battle.PlayerPlots[2], Archer, 2);
        battle.PutHero(battle.OpponentPlots[1], Wizard, 1);

        m.loadSave.SaveState();

        // Comparing the whole text fixes the field order and the lack of white space, and shows
        // that empty plots are written as [-1] rather than left out.
        Assert.Equal(
            "{\"wave\":7,\"playerMoney\":123,\"opponentMoney\":45,\"playerDiamond\":3,\"opponentDiamond\":2," +
            "\"playerUpgradeLevel\":4,\"opponentUpgradeLevel\":5,\"playerPurchaseCounts\":[0,1,2,3,4]," +
            "\"opponentPurchaseCounts\":[10,11,12,13,14],\"playerPlots\":" + Padded("[[3,2,1],[-1],[2,1,2]]") + "," +
            "\"opponentPlots\":" + Padded("[[-1],[5,1,1],[-1]]") + "}",
            File.ReadAllText(SnapshotFile));
        Assert.True(battle.Game.Host.Log.Contains("SAVED!"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_logs_no_success_and_leaves_the_battle_alone()
    {
        // A plain file sits where the data folder should be, so the folders below it cannot be
        // created and the write fails.
        File.WriteAllText(_dataFolder, "a file where the folder should be");
        try
        {
            var battle = NewBattle();
            battle.StartBattle();

            battle.Manager.loadSave.SaveState();
            battle.Seconds(0.1f);

            Assert.False(battle.Game.Host.Log.Contains("SAVED!"));
            // 20 is the purse of a freshly started battle, so the failed save changed nothing
            // there.
            Assert.Equal(20, CurrentGame.Money);
        }
        finally
        {
            // Dispose looks only for a directory, so this plain file has to be removed here.
            File.Delete(_dataFolder);
        }
    }

    /// <summary>
    /// Makes the full round trip through the keys and the file, with the tutorial marked as done so
    /// that the buttons' state can be checked at the end.
    /// </summary>
    [Fact]
    public void F5_then_F9_restarts_the_battle_with_wave_purses_levels_counts_and_both_lanes_stacks()
    {
        var battle = NewBattle();
        FTUE.FtueDone = true;
        FTUE.step = 2;
        battle.StartBattle();
        var m = battle.Manager;
        m.CurrentWave = 9;
        CurrentGame.Money = 57;
        CurrentGame.Diamond = 2;
        m.SetUpgradeLevel(6);
        (battle.Opponent.moneyAI, battle.Opponent.diamondAI, battle.Opponent.upgradeLevel) = (31, 4, 2);
        battle.Buttons[1].purchaseCount = 3;
        battle.Opponent.aiHeroButtons[4].purchaseCount = 2;
        for (var i = 0; i < 3; i++)
        {
            battle.PutHero(battle.PlayerPlots[1], Spearman, 2);
        }
        battle.PutHero(battle.OpponentPlots[2], Archer, 1);
        battle.PutHero(battle.OpponentPlots[2], Archer, 1);

        // F5 writes the file and F9 asks for a new battle from it; StartBattle then runs the start
        // sequence that applies the snapshot.
        battle.PressKey(Key.F5);
        battle.PressKey(Key.F9);
        battle.StartBattle();

        // A different manager proves that the scene was built anew. The objects are therefore read
        // from the battle again below instead of being kept from before the reload.
        Assert.NotSame(m, battle.Manager);
        Assert.False(GameManager.isLoadingLevel);
        Assert.Equal("Wave 9", battle.Hud.waveText.Value);
        Assert.Equal((57, 2), (CurrentGame.Money, CurrentGame.Diamond));
        Assert.Equal(6, battle.Manager.upgradeLevel);
        Assert.Equal((31, 4, 2), (battle.Opponent.moneyAI, battle.Opponent.diamondAI, battle.Opponent.upgradeLevel));
        Assert.Equal([0, 3, 0, 0, 0], battle.Buttons.Select(b => b.purchaseCount));
        Assert.Equal([0, 0, 0, 0, 2], battle.Opponent.aiHeroButtons.Select(b => b.purchaseCount));
        // The cost follows the restored count: here 3 purchases give 40, and in the next test
        // counts 0 to 4 give 10 to 50.
        Assert.Equal("40", battle.Buttons[1].costText.Value);
        Assert.Equal(Stacks((None, 0, 0), (Spearman, 3, 2), (None, 0, 0)), battle.PlayerPlots.Select(Stack));
        Assert.Equal(Stacks((None, 0, 0), (None, 0, 0), (Archer, 2, 1)), battle.OpponentPlots.Select(Stack));
        // Two diamonds enable the third gamble button; the next test loads one diamond and finds
        // it disabled.
        Assert.True(battle.Gamble.gambleButton3.Interactable);
    }

    [Fact]
    public void A_loaded_snapshot_sets_the_wave_label_the_buttons_by_its_coins_and_places_stacks_at_once()
    {
        // The entry [5,3,2] stands for three Wizards of level 2. No time passes between the start
        // and the checks, so the stacks must already stand without a summon flight.
        var battle = LoadedBattle(Snapshot(opponentPlots: "[[5,3,2],[-1],[-1]]"));

        Assert.Equal("Wave 12", battle.Hud.waveText.Value);
        // 35 coins: the costs are 10, 20, 30, 40 and 50.
        Assert.Equal([true, true, true, false, false], battle.Buttons.Select(b => b.isInteractable));
        Assert.Equal(["10", "20", "30", "40", "50"], battle.Buttons.Select(b => b.costText.Value));
        Assert.Equal((Berserker, 2, 1), Stack(battle.PlayerPlots[1]));
        Assert.Equal((Wizard, 3, 2), Stack(battle.OpponentPlots[0]));
        Assert.Equal([true, true, false], new[] { battle.Gamble.gambleButton1, battle.Gamble.gambleButton2, battle.Gamble.gambleButton3 }
            .Select(b => b.Interactable));
        // The snapshot lists just three plots per lane, fewer than the scene has, and that alone
        // must not cause a warning.
        Assert.Equal(0, Warnings(battle, "snapshot"));
    }

    /// <summary>
    /// The cases are, in order: no resource, empty text, cut-off JSON, an array instead of an
    /// object, missing fields, a string as a number, a fraction as a count, and plot entries that
    /// are bare numbers. The fraction case also holds a valid stack [3,2,1], so the empty plots at
    /// the end show that nothing is applied until the whole snapshot has been accepted.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"wave\":12,")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"wave\":12}")]
    [InlineData("{\"wave\":\"12\",\"playerMoney\":35,\"opponentMoney\":44,\"playerDiamond\":1,\"opponentDiamond\":2," +
        "\"playerUpgradeLevel\":3,\"opponentUpgradeLevel\":5,\"playerPurchaseCounts\":[],\"opponentPurchaseCounts\":[]," +
        "\"playerPlots\":[],\"opponentPlots\":[]}")]
    [InlineData("{\"wave\":12,\"playerMoney\":35,\"opponentMoney\":44,\"playerDiamond\":1,\"opponentDiamond\":2," +
        "\"playerUpgradeLevel\":3,\"opponentUpgradeLevel\":5,\"playerPurchaseCounts\":[1.5],\"opponentPurchaseCounts\":[]," +
        "\"playerPlots\":[[3,2,1]],\"opponentPlots\":[]}")]
    [InlineData("{\"wave\":12,\"playerMoney\":35,\"opponentMoney\":44,\"playerDiamond\":1,\"opponentDiamond\":2," +
        "\"playerUpgradeLevel\":3,\"opponentUpgradeLevel\":5,\"playerPurchaseCounts\":[],\"opponentPurchaseCounts\":[]," +
        "\"playerPlots\":[3,2,1],\"opponentPlots\":[]}")]
    public void A_missing_or_malformed_snapshot_applies_nothing_logs_one_line_and_the_battle_starts_as_usual(string? text)
    {
        // LoadedBattle is not used here because the null case must leave the resource
        // unregistered.
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { Teammate = true });
        battle.Game.Host.Resources.OverrideFolder = null;
        if (text != null)
        {
            battle.Game.Host.Resources.RegisterText(LoadSave.ResourceName, text);
        }
        GameManager.isLoadingLevel = true;
        battle.StartBattle();

        // The flag must drop after a failed load too, or the next start would take itself for a
        // load.
        Assert.False(GameManager.isLoadingLevel);
        Assert.Equal(1, Warnings(battle, "snapshot"));
        Assert.Equal((20, 0, 0), (CurrentGame.Money, CurrentGame.Diamond, battle.Manager.currentWave));
        Assert.All(battle.PlayerPlots, p => Assert.Empty(p.towerList));
        // Lets the battle run on for a second, so that an error caused later by a half-applied
        // state would be logged.
        battle.Seconds(1f);
        Assert.Empty(battle.Game.Host.Errors);
    }

    /// <summary>
    /// Except in the last case, plot 0 is the bad entry and plot 1 a good one, which shows that one
    /// bad entry does not stop those after it. Accepted counts run from 1 to 3, so both 0 and 4 are
    /// refused. The last case has good entries but two more than the lane has plots.
    /// </summary>
    [Theory]
    [InlineData("[[99,1,1],[3,1,1],[-1]]", "unknown hero type 99")]
    [InlineData("[[0,1,1],[3,1,1],[-1]]", "unknown hero type 0")]
    [InlineData("[[3,1,9],[3,1,1],[-1]]", "no Berserker of level 9")]
    [InlineData("[[3,4,1],[3,1,1],[-1]]", "4 heroes cannot share a plot")]
    [InlineData("[[3,0,1],[3,1,1],[-1]]", "0 heroes cannot share a plot")]
    [InlineData("[[3,1],[3,1,1],[-1]]", "player plot 0 skipped")]
    [InlineData("[[],[3,1,1],[-1]]", "player plot 0 skipped")]
    [InlineData("[[-1],[3,1,1],[-1]]", "2 extra player plot entries ignored", 2)]
    public void Plot_entries_the_scene_cannot_take_are_skipped_with_one_line_and_the_rest_is_applied(string plots, string reason,
        int extraEntries = 0)
    {
        // two entries past the scene's last plot
        var snapshotPlots = extraEntries > 0 ? Padded(plots, extraEntries) : plots;
        var battle = LoadedBattle(Snapshot(playerPlots: snapshotPlots));

        Assert.Empty(battle.PlayerPlots[0].towerList);
        Assert.Equal((Berserker, 1, 1), Stack(battle.PlayerPlots[1]));
        Assert.Empty(battle.PlayerPlots[2].towerList);
        Assert.Equal("Wave 12", battle.Hud.waveText.Value);
        Assert.Equal(1, Warnings(battle, "snapshot"));
        Assert.Equal(1, Warnings(battle, reason));
    }

    /// <summary>
    /// The player's list has seven counts for five buttons: the last two are extra, and -2 leaves
    /// its button at 0. Just that one is reported as outside the range, because the surplus 7s are
    /// counted apart. The opponent's list is one too long. All three complaints must share a single
    /// warning.
    /// </summary>
    [Fact]
    public void Extra_or_negative_purchase_counts_are_ignored_and_the_others_applied()
    {
        var battle = LoadedBattle(Snapshot(playerCounts: "[1,-2,1,1,1,7,7]", opponentCounts: "[2,2,2,2,2,2]"));

        Assert.Equal([1, 0, 1, 1, 1], battle.Buttons.Select(b => b.purchaseCount));
        Assert.Equal([2, 2, 2, 2, 2], battle.Opponent.aiHeroButtons.Select(b => b.purchaseCount));
        Assert.Equal(1, Warnings(battle, "snapshot"));
        Assert.Equal(1, Warnings(battle, "2 extra player purchase counts"));
        Assert.Equal(1, Warnings(battle, "1 extra teammate purchase counts"));
        Assert.Equal(1, Warnings(battle, "\"playerPurchaseCounts\" had 1 counts outside"));
    }

    /// <summary>
    /// Values below the range rise to its lower end, which is 1 for the wave and 0 for the rest,
    /// and values above it fall to its upper end.
    /// </summary>
    [Fact]
    public void Every_number_outside_its_range_is_clamped_and_the_line_names_each_field()
    {
        var battle = LoadedBattle(
            "{\"wave\":-4,\"playerMoney\":-50,\"opponentMoney\":-1,\"playerDiamond\":-3,\"opponentDiamond\":-9," +
            "\"playerUpgradeLevel\":1000,\"opponentUpgradeLevel\":-2,\"playerPurchaseCounts\":[2147483647,0,0,0,0]," +
            "\"opponentPurchaseCounts\":[-5,0,0,0,0],\"playerPlots\":[],\"opponentPlots\":[]}");
        var m = battle.Manager;
        var ai = battle.Opponent!;

        Assert.Equal(1, m.CurrentWave);
        Assert.Equal((0, 0, 0, 0), (CurrentGame.Money, CurrentGame.Diamond, ai.moneyAI, ai.diamondAI));
        // The upgrade level serves as an index into summonProbabilities, so 1000 becomes the last
        // valid index, Count - 1.
        Assert.Equal((battle.Config.summonProbabilities.Count - 1, 0), (m.upgradeLevel, ai.upgradeLevel));
        Assert.Equal(LoadSave.MaxPurchaseCount, battle.Buttons[0].purchaseCount);
        // The largest accepted count must still give a cost that fits its number type; a cost that
        // overflowed could turn negative and would fail here.
        Assert.True(battle.Buttons[0].CostOfTower() > 1_000_000_000, "a huge count must never make summons free");
        Assert.Equal(0, ai.aiHeroButtons[0].purchaseCount);
        // Assert.Single fails on a second warning, so all nine field names must be found in one
        // line.
        var line = Assert.Single(battle.Game.Host.Log.Recent, l => l.Level == LogLevel.Warning).Message;
        foreach (var field in new[] { "wave", "playerMoney", "opponentMoney", "playerDiamond", "opponentDiamond", "playerUpgradeLevel",
                     "opponentUpgradeLevel", "playerPurchaseCounts", "opponentPurchaseCounts" })
        {
            Assert.Contains($"\"{field}\"", line);
        }
    }

    // A pipe in the snapshot's place once blocked the main thread on F9 for good; a huge file froze a frame.
    [Fact]
    public async Task A_snapshot_that_is_not_a_small_regular_file_is_never_read()
    {
        // The battle is never started, since the test needs only its resource library.
        var battle = NewBattle();
        Directory.CreateDirectory(Path.GetDirectoryName(SnapshotFile)!);
        var library = battle.Game.Host.Resources;
        // Makes the library look in the data folder, so LoadText reaches the files planted below.
        LoadSave.UseDataFolderResources(battle.Game.Host);

        // White space before JSON is legal, so this file would parse; only its size, the limit
        // plus the length of the snapshot, can get it refused.
        File.WriteAllText(SnapshotFile, new string(' ', (int)ResourceLibrary.MaxTextBytes) + Snapshot());
        Assert.Null(library.LoadText(LoadSave.ResourceName));
        Assert.Contains(battle.Game.Host.Log.Recent, l => l.Message.Contains("more than the"));

        File.Delete(SnapshotFile);
        File.WriteAllText(SnapshotFile, "");
        // An empty file counts as no snapshot: the result is null, not an empty string.
        Assert.Null(library.LoadText(LoadSave.ResourceName));

        if (OperatingSystem.IsLinux())
        {
            File.Delete(SnapshotFile);
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SnapshotFile))
            {
                mkfifo.WaitForExit();
            }
            // run aside, so that a read which blocks fails the test instead of hanging it
            var read = Task.Run(() => library.LoadText(LoadSave.ResourceName));
            // WhenAny returns the task that ended first, so this is false when the 20 seconds ran
            // out before the read did.
            var finished = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))) == read;
            if (!finished)
            {
                // a writer that opens and closes ends the blocked read
                File.WriteAllText(SnapshotFile, "");
            }
            Assert.True(finished, "reading a named pipe blocked");
            // Awaiting the finished task also brings out an exception thrown inside the read.
            Assert.Null(await read);

            // The pipe has to go first, because a link cannot be created on a path that is taken.
            File.Delete(SnapshotFile);
            // /dev/zero never ends, so a reader that follows the link and reads to the end would
            // not return.
            File.CreateSymbolicLink(SnapshotFile, "/dev/zero");
            Assert.Null(library.LoadText(LoadSave.ResourceName));
        }
    }
}
