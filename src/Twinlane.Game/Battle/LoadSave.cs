using System.Globalization;

namespace Twinlane.Game.Battle;

/// <summary>
/// Writes the running battle to the snapshot file and applies a stored snapshot to a battle that just started.
/// Development keys: F5 saves, F9 restarts the battle from the snapshot.
/// </summary>
public class LoadSave : Component
{
    /// <summary>The snapshot's resource name: its path below the resource folder, without the extension.</summary>
    public const string ResourceName = "SavedStates/1";

    private const int MaxStack = 3;

    // What a load found wrong, logged as one line once the load is done.
    private readonly List<string> _problems = new();

    /// <summary>Where a save writes: the resource override folder's copy of the snapshot.</summary>
    public static string SavePath(GameHost host) => ResourceFolder(host) + "/" + ResourceName + ".json";

    /// <summary>The data folder's resource folder, searched before the game's own resources.</summary>
    public static string ResourceFolder(GameHost host) => host.App.DataFolder + "/Game/Resources";

    /// <summary>Lets text resources written to the data folder (a saved snapshot) win over the packaged ones.</summary>
    public static void UseDataFolderResources(GameHost host) => host.Resources.OverrideFolder ??= ResourceFolder(host);

    protected override void Awake() => UseDataFolderResources(World.Host);

    protected override void Update()
    {
        if (Keyboard.GetKeyDown(Key.F5) && !GameManager.IsSnapshotPending)
        {
            SaveState();
        }
        if (Keyboard.GetKeyDown(Key.F9))
        {
            LoadState();
        }
    }

    /// <summary>Writes the running battle's state to the snapshot file; logs "SAVED!" once it is written.</summary>
    public void SaveState()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var text = Capture(GameManager.Instance).ToJson();
        if (World.Host.App.WriteTextFile(SavePath(World.Host), text))
        {
            Log.Info("SAVED!");
        }
    }

    /// <summary>Marks a snapshot load as pending and restarts the battle, which applies it once it has started.</summary>
    public void LoadState()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        GameManager.isLoadingLevel = true;
        GameManager.Instance.RestartGame();
    }

    /// <summary>
    /// Applies the stored snapshot to the battle that just started. A missing or unreadable snapshot changes nothing;
    /// entries the scene cannot take (unknown heroes, levels without a template, more entries than buttons or plots)
    /// are skipped. Either way one log line says so and the battle goes on.
    /// </summary>
    public void ApplySnapshot()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var text = World.Host.Resources.LoadText(ResourceName);
        if (text == null)
        {
            Log.Warning($"No battle snapshot \"{ResourceName}\" was found; the battle starts as usual.");
            return;
        }
        var data = JsonData.Parse(text, out var error);
        if (data == null)
        {
            Log.Warning($"The battle snapshot \"{ResourceName}\" was not loaded: {LogText.Escape(error)}; the battle starts as usual.");
            return;
        }
        _problems.Clear();
        Apply(GameManager.Instance, data);
        if (_problems.Count > 0)
        {
            Log.Warning($"The battle snapshot \"{ResourceName}\" was loaded in part: {string.Join("; ", _problems)}.");
        }
        _problems.Clear();
    }

    internal static JsonData Capture(GameManager manager)
    {
        var ai = manager.ai;
        var data = new JsonData
        {
            wave = manager.currentWave,
            playerMoney = CurrentGame.Money,
            opponentMoney = ai != null ? ai.moneyAI : 0,
            playerDiamond = CurrentGame.Diamond,
            opponentDiamond = ai != null ? ai.diamondAI : 0,
            playerUpgradeLevel = manager.upgradeLevel,
            opponentUpgradeLevel = ai != null ? ai.upgradeLevel : 0,
        };
        foreach (var button in manager.heroButtons)
        {
            data.playerPurchaseCounts.Add(button.purchaseCount);
        }
        if (ai != null)
        {
            foreach (var button in ai.aiHeroButtons)
            {
                data.opponentPurchaseCounts.Add(button.purchaseCount);
            }
        }
        CapturePlots(manager.plotPlayerList, data.playerPlots);
        CapturePlots(manager.plotOpponentList, data.opponentPlots);
        return data;
    }

    private static void CapturePlots(List<Plot> plots, List<List<int>> into)
    {
        foreach (var plot in plots)
        {
            var count = plot.towerList.Count;
            into.Add(count == 0 ? [JsonData.EmptyPlot] : [(int)plot.type, count, plot.rarity]);
        }
    }

    /// <summary>The most summons a button can have made: one more would price the next past the largest purse.</summary>
    public const int MaxPurchaseCount = (int.MaxValue - 10) / 10;

    /// <summary>Brings every number of the snapshot into the range the battle can take, noting each field it had to move.</summary>
    private void Clamp(GameManager manager, JsonData data)
    {
        var waves = WaveCount(manager);
        var topLevel = Math.Max(0, manager._gameConfig.summonProbabilities.Count - 1);
        data.wave = Clamped("wave", data.wave, 1, waves > 0 ? waves : int.MaxValue);
        data.playerMoney = Clamped("playerMoney", data.playerMoney, 0, int.MaxValue);
        data.opponentMoney = Clamped("opponentMoney", data.opponentMoney, 0, int.MaxValue);
        data.playerDiamond = Clamped("playerDiamond", data.playerDiamond, 0, int.MaxValue);
        data.opponentDiamond = Clamped("opponentDiamond", data.opponentDiamond, 0, int.MaxValue);
        data.playerUpgradeLevel = Clamped("playerUpgradeLevel", data.playerUpgradeLevel, 0, topLevel);
        data.opponentUpgradeLevel = Clamped("opponentUpgradeLevel", data.opponentUpgradeLevel, 0, topLevel);
        ClampCounts("playerPurchaseCounts", data.playerPurchaseCounts);
        ClampCounts("opponentPurchaseCounts", data.opponentPurchaseCounts);
    }

    private static int WaveCount(GameManager manager)
    {
        var spawner = manager.enemySpawner;
        if (spawner != null && spawner.enemyWaves.Count > 0)
        {
            return spawner.enemyWaves.Count;
        }
        return TutorialProgress.FtueDone ? manager._gameConfig.enemyWaves.Count : manager._gameConfig.enemyWavesFTUE.Count;
    }

    private int Clamped(string field, int value, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        var taken = Math.Clamp(value, min, max);
        _problems.Add(string.Create(CultureInfo.InvariantCulture, $"\"{field}\" {value} is outside {min}..{max}, taken as {taken}"));
        return taken;
    }

    private void ClampCounts(string field, List<int> counts)
    {
        var moved = 0;
        for (var i = 0; i < counts.Count; i++)
        {
            var taken = Math.Clamp(counts[i], 0, MaxPurchaseCount);
            if (taken != counts[i])
            {
                counts[i] = taken;
                moved++;
            }
        }
        if (moved > 0)
        {
            _problems.Add(string.Create(CultureInfo.InvariantCulture, $"\"{field}\" had {moved} counts outside 0..{MaxPurchaseCount}, taken as the nearest"));
        }
    }

    private void Apply(GameManager manager, JsonData data)
    {
        var ai = manager.ai;
        Clamp(manager, data);
        manager.CurrentWave = data.wave;
        if (manager.enemySpawner != null && manager.enemySpawner.GameObject.ActiveInHierarchy)
        {
            manager.enemySpawner.RestartAtWave(data.wave);
        }
        CurrentGame.Money = data.playerMoney;
        if (ai != null)
        {
            ai.moneyAI = data.opponentMoney;
        }
        CurrentGame.Diamond = data.playerDiamond;
        if (ai != null)
        {
            ai.diamondAI = data.opponentDiamond;
        }
        manager.SetUpgradeLevel(data.playerUpgradeLevel);
        if (ai != null)
        {
            ai.upgradeLevel = data.opponentUpgradeLevel;
        }
        manager.PlayerLane.NotifyChancesChanged();

        ApplyPurchaseCounts("player", data.playerPurchaseCounts, manager.heroButtons);
        ApplyPurchaseCounts("teammate", data.opponentPurchaseCounts, ai != null ? ai.aiHeroButtons : []);
        ApplyPlots("player", data.playerPlots, manager.plotPlayerList);
        ApplyPlots("teammate", data.opponentPlots, manager.plotOpponentList);

        foreach (var button in manager.heroButtons)
        {
            button.Refresh();
            if (button.costText != null)
            {
                button.costText.Value = button.CostOfTower().ToString(CultureInfo.InvariantCulture);
            }
        }
        manager.State.NotifySnapshotApplied();
    }

    private void ApplyPurchaseCounts(string lane, List<int> counts, IReadOnlyList<HeroButton> buttons)
    {
        var usable = Math.Min(counts.Count, buttons.Count);
        for (var i = 0; i < usable; i++)
        {
            buttons[i].purchaseCount = counts[i];
        }
        if (counts.Count > buttons.Count)
        {
            _problems.Add($"{counts.Count - buttons.Count} extra {lane} purchase counts ignored (the battle has {buttons.Count} buttons)");
        }
    }

    private void ApplyPlots(string lane, List<List<int>> entries, List<Plot> plots)
    {
        var usable = Math.Min(entries.Count, plots.Count);
        for (var i = 0; i < usable; i++)
        {
            var entry = entries[i];
            if (entry.Count > 0 && entry[0] == JsonData.EmptyPlot)
            {
                continue;
            }
            if (InvalidPlotEntry(entry) is { } why)
            {
                _problems.Add($"{lane} plot {i} skipped: {why}");
                continue;
            }
            var type = (HeroCardType)entry[0];
            for (var n = 0; n < entry[1]; n++)
            {
                plots[i].SpawnTower(type, entry[2], false);
            }
        }
        if (entries.Count > plots.Count)
        {
            _problems.Add($"{entries.Count - plots.Count} extra {lane} plot entries ignored (the battle has {plots.Count} plots)");
        }
    }

    private static string? InvalidPlotEntry(List<int> entry)
    {
        if (entry.Count != 3)
        {
            return "an entry holds [-1] or [type, count, level]";
        }
        var type = (HeroCardType)entry[0];
        if (type == HeroCardType.None || !Enum.IsDefined(type))
        {
            return $"unknown hero type {entry[0]}";
        }
        if (entry[1] < 1 || entry[1] > MaxStack)
        {
            return $"{entry[1]} heroes cannot share a plot";
        }
        if (GameManager.GameConfig.GetHero(type, entry[2]) == null)
        {
            return $"no {type} of level {entry[2]} exists";
        }
        return null;
    }
}
