using System.Collections;
using System.Globalization;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Menu;

/// <summary>
/// The menu's battle panel: the best wave, the next milestone and its reward, the figures of the owned heroes, the
/// milestones earned but not yet paid, and the play button that starts a battle through the loader.
/// </summary>
public class PanelBattle : Component
{
    /// <summary>Milestones sit on every multiple of this wave.</summary>
    public const int MilestoneStep = 5;

    public const float RewardCheckDelay = 0.5f;

    public Button buttonPlay = null!;
    public Text bestWaveText = null!;
    public Text nextWaveText = null!;
    public Image nextRewardImage = null!;

    /// <summary>Entry t is the figure of hero type t; entry 0 is never used.</summary>
    public List<GameObject?> armyUnits = new();

    private bool _leaving;

    /// <summary>
    /// The smallest BestWave + k with k ≥ <paramref name="increment"/> that is a multiple of
    /// <paramref name="everyXWave"/>, computed rather than searched for. A step below 1 has no multiples: the answer
    /// is then BestWave + increment.
    /// </summary>
    public static int GetNextRewardWave(int everyXWave, int increment)
    {
        var first = (long)CurrentGame.BestWave + increment;
        if (everyXWave < 1)
        {
            return (int)Math.Min(first, int.MaxValue);
        }
        var remainder = first % everyXWave;
        if (remainder < 0)
        {
            remainder += everyXWave;
        }
        var next = remainder == 0 ? first : first + everyXWave - remainder;
        return (int)Math.Min(next, int.MaxValue);
    }

    /// <summary>
    /// The milestone the panel announces: the next multiple of <see cref="MilestoneStep"/>, unless an unclaimed
    /// milestone lies before it (the early first chest), which is then the one the player will meet first.
    /// </summary>
    public static int NextAnnouncedWave(GameConfig? config)
    {
        var next = GetNextRewardWave(MilestoneStep, 1);
        if (config == null)
        {
            return next;
        }
        var best = CurrentGame.BestWave;
        foreach (var reward in config.waveRewards)
        {
            if (reward.wave > best && reward.wave < next && !CurrentGame.IsWaveRewardClaimed(reward.wave))
            {
                next = reward.wave;
            }
        }
        return next;
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        var best = CurrentGame.BestWave;
        if (bestWaveText != null)
        {
            bestWaveText.Value = best.ToString(CultureInfo.InvariantCulture);
        }
        var next = NextAnnouncedWave(MainMenu.GameConfig);
        if (nextWaveText != null)
        {
            nextWaveText.Value = next.ToString(CultureInfo.InvariantCulture);
        }
        var entry = MainMenu.GameConfig?.GetWaveReward(next);
        if (entry == null)
        {
            nextWaveText?.Transform.Parent?.GameObject.SetActive(false);
            yield break;
        }
        if (nextRewardImage != null)
        {
            nextRewardImage.Picture = entry.rewardSprite;
            nextRewardImage.Color = Color.White;
        }
        EnableArmyUnits();
        yield return new WaitForSeconds(RewardCheckDelay);
        CheckWaveRewards();
    }

    /// <summary>Shows the figure of every owned hero; it never hides one.</summary>
    public void EnableArmyUnits()
    {
        foreach (var type in CurrentGame.UnlockedCards)
        {
            var index = (int)type;
            if (index > 0 && index < armyUnits.Count && armyUnits[index] is { } unit)
            {
                unit.SetActive(true);
            }
        }
    }

    /// <summary>Opens the first milestone earned and not yet claimed; its flag is set before the popup opens.</summary>
    public void CheckWaveRewards()
    {
        var config = MainMenu.GameConfig;
        if (config == null)
        {
            return;
        }
        var best = CurrentGame.BestWave;
        foreach (var reward in config.waveRewards)
        {
            if (reward.wave <= best && !CurrentGame.IsWaveRewardClaimed(reward.wave))
            {
                CurrentGame.SetWaveRewardClaimed(reward.wave, true);
                WaveRewardPopup.Show(reward.wave);
                return;
            }
        }
    }

    public void PlayButtonClicked()
    {
        if (_leaving)
        {
            return;
        }
        // one battle per press, even when the press repeats before the scene changes
        _leaving = true;
        Sounds.Play(SoundType.Button, 0, false);
        Sounds.Play(SoundType.HornMain, 0, false);
        CurrentGame.TotalPlayCount++;
        Loader.sceneToLoad = 2;
        Scenes.Load(Loader.SceneName);
    }
}
