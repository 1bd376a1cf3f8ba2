using System.Collections;
using System.Globalization;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;
using Twinlane.Game.Menu;

namespace Twinlane.Game.BattleUi;

/// <summary>Ends every battle: title, wave, damage shares, and the rewards it grants as they appear.</summary>
public class ResultPopup : Component
{
    public const string TemplateName = "ResultPopup";
    public const string SuccessTitle = "Congratulations!";
    public const string FailureTitle = "Game Over";
    public const string FinishEvent = "battle_finish";

    /// <summary>The result on screen in the current scene.</summary>
    public static ResultPopup? ActivePopup
    {
        get => Scenes.Context?.Get<ResultPopup>();
        set => Scenes.Context?.Set(value);
    }

    /// <summary>How many times a result was asked for in this scene, shown or not.</summary>
    public static int ShowCount
    {
        get => Scenes.Context?.GetOrAdd<ResultRequests>().count ?? 0;
        set
        {
            if (Scenes.Context is { } context)
            {
                context.GetOrAdd<ResultRequests>().count = value;
            }
        }
    }

    public bool _success;
    public Transform insideBgr = null!;
    public Transform gameOverRect = null!;
    public Transform finalWaveRect = null!;
    public Transform contributionRect = null!;
    public Transform rewardRect = null!;
    public Transform rewardLayout = null!;
    public Transform confirmButton = null!;
    public Text finalWaveNoText = null!;
    public Text playerContributionText = null!;
    public Text opponentContributionText = null!;
    public Text gameOverText = null!;
    public GameObject shine = null!;
    public Image contributionBar = null!;
    public Image avatarOpponent = null!;
    public float animTime = 0.5f;
    public float delayTime = 0.3f;

    private bool _leaving;

    /// <summary>True once the whole sequence has run and the confirm button is on its way in.</summary>
    public bool SequenceDone { get; private set; }

    public static bool HasActivePopup => ActivePopup != null && ActivePopup.IsAlive;

    /// <summary>
    /// Shows the battle's result. One battle grants its rewards once: while a result is on screen, a later call
    /// (a second castle hit in the same frame, a surrender behind it) is ignored.
    /// </summary>
    public static void Show(bool success, float timeSpent)
    {
        ShowCount++;
        LiveManager?.State.Decide();
        if (HasActivePopup)
        {
            Log.Debug($"Result already shown ({(ActivePopup!._success ? "success" : "lost")}); a further result is ignored.");
            return;
        }
        var popup = PopupMotion.Create<ResultPopup>(TemplateName);
        if (popup == null)
        {
            return;
        }
        ActivePopup = popup;
        popup.ShowClass(success, timeSpent);
    }

    /// <summary>The user's share and the teammate's as shown: whole percents, halves to even; 50/50 when nobody hit.</summary>
    public static (float Fill, string Player, string Opponent) DamageShares(float globalDamage, float playerDamage)
    {
        if (!(globalDamage > 0f))
        {
            return (0.5f, "50%", "50%");
        }
        // Shares in double from the totals themselves, so a true half (5 of 200) stays a half and goes to even.
        var player = Math.Clamp((double)playerDamage, 0.0, globalDamage);
        var playerPercent = player * 100.0 / globalDamage;
        var opponentPercent = (globalDamage - player) * 100.0 / globalDamage;
        return ((float)(player / globalDamage), Percent(playerPercent), Percent(opponentPercent));
    }

    private static string Percent(double percent) =>
        Math.Round(percent, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";

    public void OnConfirmButtonClick()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        Sounds.Play(SoundType.Button, 0, false);
        Loader.sceneToLoad = Loader.MenuScene;
        GameHost.Current.Scenes.Load("Loader");
    }

    public void ShowClass(bool success, float timeSpent)
    {
        _ = timeSpent;
        _success = success;
        if (avatarOpponent != null && UIManager.Instance is { IsAlive: true, opponentAvatarImage: { } hudAvatar })
        {
            avatarOpponent.Picture = hudAvatar.Picture;
        }
        // a loss does not get the winner's fanfare
        Sounds.Play(success ? SoundType.LevelEnd : SoundType.LevelLost, 0, true);
        PopupMotion.PopIn(insideBgr);
        StartRoutine(ShowElements());
        Log.Info(string.Format(CultureInfo.InvariantCulture, "GAME FINISHED, {0}", success));
        GameHost.Current.Analytics.Send(FinishEvent, ("score", CurrentWaveOrZero()));
    }

    private static GameManager? LiveManager => GameManager.Live;

    private static int CurrentWaveOrZero() => LiveManager?.CurrentWave ?? 0;

    private IEnumerator ShowElements()
    {
        var manager = LiveManager;
        var wave = manager?.CurrentWave ?? 0;
        var isFtue = manager?.isFtue ?? false;

        gameOverText.Value = _success ? SuccessTitle : FailureTitle;
        if (isFtue)
        {
            contributionRect.GameObject.SetActive(false);
        }
        finalWaveNoText.Value = wave.ToString(CultureInfo.InvariantCulture);
        // Below the first paying wave nothing is granted, not even cards: an empty frame would only leave a hole.
        if (wave < BattleRewards.FirstPayingWave)
        {
            rewardRect.GameObject.SetActive(false);
        }

        var (fill, player, opponent) = DamageShares(manager?.globalDamage ?? 0f, manager?.playerDamage ?? 0f);
        contributionBar.FillAmount = fill;
        playerContributionText.Value = player;
        opponentContributionText.Value = opponent;

        var blockWait = new WaitForSeconds(animTime * 0.7f);
        var rewardWait = new WaitForSeconds(delayTime);
        yield return PopBlock(gameOverRect, blockWait);
        yield return PopBlock(finalWaveRect, blockWait);
        yield return PopBlock(contributionRect, blockWait);

        if (wave >= BattleRewards.FirstPayingWave)
        {
            yield return PopBlock(rewardRect, blockWait);
            AddReward(RewardType.BlueDiamond, HeroCardType.None, BattleRewards.SoftCurrencyFor(wave));
            yield return rewardWait;
            AddReward(RewardType.GreenDiamond, HeroCardType.None, BattleRewards.ChestCurrencyFor(wave));
            yield return rewardWait;
        }

        var tally = BattleRewards.CardsFor(wave, isFtue);
        for (var type = 1; type < tally.Length; type++)
        {
            if (tally[type] < 1)
            {
                continue;
            }
            AddReward(RewardType.Hero, (HeroCardType)type, tally[type]);
            yield return rewardWait;
        }

        shine.Transform.TweenScale(1f, animTime);
        yield return new WaitForSeconds(animTime * 2f);
        confirmButton.TweenScale(1f, animTime);
        SequenceDone = true;
    }

    private WaitForSeconds PopBlock(Transform block, WaitForSeconds wait)
    {
        block.TweenScale(1f, animTime).SetEase(Ease.OutBack);
        return wait;
    }

    private void AddReward(RewardType type, HeroCardType heroType, int amount)
    {
        var template = LiveManager?._gameConfig?.rewardComponentPrefab;
        // Granted by the rules first: without a widget to show it the reward still belongs to the player.
        BattleRewards.Grant(type, heroType, amount);
        var widget = template == null ? null : Instantiate(template, rewardLayout).GetComponent<RewardComponent>();
        widget?.Show(LiveManager?._gameConfig, type, heroType, amount, 0f);
    }
}
