namespace Twinlane.Game.Battle;

/// <summary>
/// What one battle scene owns besides its objects: both lanes and the battle's events. It lives in the scene's
/// registry, so loading a scene starts a fresh one and nothing needs resetting.
/// </summary>
public sealed class BattleState
{
    public BattleState()
        : this(BattleWallet.Current)
    {
    }

    public BattleState(BattleWallet wallet)
    {
        Wallet = wallet;
        Player = new Lane(isPlayer: true, wallet);
        Teammate = new Lane(isPlayer: false, wallet);
    }

    /// <summary>The purses both lanes spend from.</summary>
    public BattleWallet Wallet { get; }

    public Lane Player { get; }

    public Lane Teammate { get; }

    /// <summary>The current scene's battle state; without a host, a throwaway one.</summary>
    public static BattleState Current => Scenes.Context?.GetOrAdd<BattleState>() ?? new BattleState(new BattleWallet());

    public event Action<int>? LivesChanged;

    public event Action<int>? WaveChanged;

    /// <summary>The battle ended: true when every wave was cleared, false when it was lost or given up.</summary>
    public event Action<bool>? Finished;

    /// <summary>A new wave's enemy kind, as the HUD names it.</summary>
    public event Action<string>? WaveAnnounced;

    /// <summary>Seconds left before a wave, as shown; null when the countdown is over.</summary>
    public event Action<string?>? CountdownChanged;

    /// <summary>A player plot filled up: a merge is possible.</summary>
    public event Action? MergeReady;

    /// <summary>A snapshot was applied: chances and gamble buttons must catch up.</summary>
    public event Action? SnapshotApplied;

    internal void NotifyLives(int lives) => LivesChanged?.Invoke(lives);

    internal void NotifyWave(int wave) => WaveChanged?.Invoke(wave);

    /// <summary>Won, lost or given up: nothing plays on behind the result.</summary>
    public bool IsDecided { get; private set; }

    /// <summary>Ends the battle; whoever shows the result decides what a second end means.</summary>
    public void Finish(bool success)
    {
        IsDecided = true;
        Finished?.Invoke(success);
    }

    /// <summary>Marks the battle over without the event, for a result shown directly (a surrender).</summary>
    public void Decide() => IsDecided = true;

    internal void AnnounceWave(string label) => WaveAnnounced?.Invoke(label);

    internal void ShowCountdown(string? seconds) => CountdownChanged?.Invoke(seconds);

    internal void NotifyMergeReady() => MergeReady?.Invoke();

    internal void NotifySnapshotApplied() => SnapshotApplied?.Invoke();
}
