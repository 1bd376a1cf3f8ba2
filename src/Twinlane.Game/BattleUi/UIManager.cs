using System.Globalization;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;
using Twinlane.Game.Tutorial;

namespace Twinlane.Game.BattleUi;

/// <summary>The battle HUD's controller.</summary>
public class UIManager : Component
{
    /// <summary>The current scene's HUD (null when it has none). The HUD set here is the one that follows the battle.</summary>
    public static UIManager Instance
    {
        get => Scenes.Context?.Get<UIManager>()!;
        set
        {
            if (Scenes.Context is not { } context)
            {
                return;
            }
            var old = context.Get<UIManager>();
            if (old == value)
            {
                return;
            }
            old?.Listen(false);
            context.Set(value);
            value?.Listen(true);
        }
    }

    public GameObject upgradeMenu = null!;
    public GameObject opponentAvatar = null!;
    public GameObject waveTimerPlayer = null!;
    public GameObject waveTimerOpponent = null!;
    public GameObject skipTutorialButton = null!;
    public GambleMenu gambleMenu = null!;
    public bool upgradeMenuIsShown;
    public Text livesText = null!;
    public Text waveText = null!;
    public Text upgradeCostText = null!;
    public Text upgradeLv1Text = null!;
    public Text upgradeLv2Text = null!;
    public Text upgradeLv3Text = null!;
    public Text upgradeLv4Text = null!;
    public Text upgradeLv5Text = null!;
    public Text upgradeLv6Text = null!;
    public Text waveTimerPlayerText = null!;
    public Text waveTimerOpponentText = null!;
    public Text waveEnemyText = null!;
    public Transform livesHeart = null!;
    public CanvasGroup mergeButton = null!;
    public BetterButton upgradeButton = null!;
    public Transform gambleButton = null!;
    public Transform upgradeInfoButton = null!;
    public Toggle aiToggle = null!;
    public Toggle x2Toggle = null!;
    public Image opponentAvatarImage = null!;
    public List<Picture> avatarSprites = new();

    /// <summary>The summon upgrade's last level; no upgrade is sold past it.</summary>
    public const int MaxUpgradeLevel = BattleRules.TopUpgradeLevel;

    private const float PopInSeconds = 0.5f;
    private const float PunchSeconds = 0.3f;
    private const float LineDelayStep = 0.3f;
    private const float DisabledMergeAlpha = 0.7f;
    private const int SkipSoftCurrency = 20;
    private const int SkipChestCurrency = 10;
    private const int SkipCardCount = 2;

    private readonly BattleState _battle = BattleState.Current;
    private bool _setDoubleSpeed;
    private bool _skipping;
    private bool _listening;

    /// <summary>True when a live HUD is set (a destroyed one, or one of an earlier host, counts as unset).</summary>
    public static bool HasInstance => Instance is { IsAlive: true };

    /// <summary>The cost of the next summon upgrade at <paramref name="level"/>, or "MAX" once none is left.</summary>
    public static string UpgradeCostLabel(int level) => BattleRules.UpgradeCostLabel(level);

    /// <summary>A chance line of the chance panel.</summary>
    public static string ChanceLine(int heroLevel, int percent) =>
        "Lv." + heroLevel.ToString(CultureInfo.InvariantCulture) + ": " + percent.ToString(CultureInfo.InvariantCulture) + "%";

    protected override void Awake()
    {
        if (!HasInstance)
        {
            Instance = this;
        }
    }

    // The HUD shows the battle: it follows the player's lane and the battle's events rather than being written to.
    private void Listen(bool on)
    {
        if (on == _listening)
        {
            return;
        }
        _listening = on;
        var lane = _battle.Player;
        if (on)
        {
            lane.Purse.CoinsChanged += RefreshUpgradeOffer;
            _battle.Wallet.UpgradeOfferRecheckRequested += RefreshUpgradeOffer;
            lane.Purse.GemsGained += OnGemsGained;
            lane.UpgradeLevelChanged += ShowUpgradeCost;
            lane.ChancesChanged += RefreshSummonProbabilityTexts;
            lane.MergesSpent += DisableMergeButton;
            _battle.MergeReady += EnableMergeButton;
            _battle.LivesChanged += ShowLives;
            _battle.WaveChanged += ShowWave;
            _battle.WaveAnnounced += ShowWaveEnemy;
            _battle.CountdownChanged += ShowCountdown;
            _battle.SnapshotApplied += GambleMenu.EnableButtons;
            ResultPresenter.Attach(_battle);
        }
        else
        {
            lane.Purse.CoinsChanged -= RefreshUpgradeOffer;
            _battle.Wallet.UpgradeOfferRecheckRequested -= RefreshUpgradeOffer;
            lane.Purse.GemsGained -= OnGemsGained;
            lane.UpgradeLevelChanged -= ShowUpgradeCost;
            lane.ChancesChanged -= RefreshSummonProbabilityTexts;
            lane.MergesSpent -= DisableMergeButton;
            _battle.MergeReady -= EnableMergeButton;
            _battle.LivesChanged -= ShowLives;
            _battle.WaveChanged -= ShowWave;
            _battle.WaveAnnounced -= ShowWaveEnemy;
            _battle.CountdownChanged -= ShowCountdown;
            _battle.SnapshotApplied -= GambleMenu.EnableButtons;
        }
    }

    /// <summary>Offers the summon upgrade when the rules say it can be bought, greys it otherwise.</summary>
    private void RefreshUpgradeOffer()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        if (GameManager.Instance.IsUpgradeOffered())
        {
            EnableUpgradeButton();
        }
        else
        {
            DisableUpgradeButton();
        }
    }

    private void OnGemsGained()
    {
        if (gambleButton != null)
        {
            gambleButton.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        }
        GambleMenu.EnableButtons();
    }

    private void ShowUpgradeCost(int level)
    {
        if (upgradeCostText != null)
        {
            upgradeCostText.Value = UpgradeCostLabel(level);
        }
    }

    private void ShowLives(int lives)
    {
        if (livesText != null)
        {
            livesText.Value = lives.ToString(CultureInfo.InvariantCulture);
        }
        if (livesHeart != null)
        {
            PulseHeart(livesHeart);
        }
    }

    private void PulseHeart(Transform heart)
    {
        // A new pulse starts from wherever the last one had got to, so quick losses never leave it swollen.
        Tweens.Kill(heart);
        if (_heartGrow == null || _heartShrink == null || _pulsedHeart != heart)
        {
            // made once and played again: a crowd at the gate loses lives every few frames
            _pulsedHeart = heart;
            var shrink = heart.TweenScale(1f, 0.2f).SetEase(Ease.Linear);
            shrink.Kill();
            _heartShrink = shrink;
            _heartGrow = heart.TweenScale(1.3f, 0.2f).SetEase(Ease.Linear).OnComplete(() => shrink.Restart());
            return;
        }
        _heartGrow.Restart();
    }

    private Transform? _pulsedHeart;
    private Tween? _heartGrow;
    private Tween? _heartShrink;

    private void ShowWave(int wave)
    {
        if (waveText != null)
        {
            waveText.Value = "Wave " + wave.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowWaveEnemy(string label)
    {
        if (waveEnemyText != null)
        {
            waveEnemyText.Value = label;
            // the pill around the label waits for the first wave's name: empty, it looks unfinished
            waveEnemyText.Transform.Parent?.GameObject.SetActive(label.Length > 0);
        }
    }

    private void ShowCountdown(string? seconds)
    {
        if (seconds == null)
        {
            waveTimerPlayer?.SetActive(false);
            waveTimerOpponent?.SetActive(false);
            return;
        }
        if (waveTimerPlayerText != null)
        {
            waveTimerPlayerText.Value = seconds;
        }
        if (waveTimerOpponentText != null)
        {
            waveTimerOpponentText.Value = seconds;
        }
        waveTimerPlayer?.SetActive(true);
        if (GameManager.Live?.isFtue != true)
        {
            waveTimerOpponent?.SetActive(true);
        }
    }

    protected override void Start()
    {
        // Hidden until first enabled; each pops in then.
        if (mergeButton != null)
        {
            mergeButton.Transform.LocalScale = Vector2.Zero;
        }
        if (upgradeButton != null)
        {
            upgradeButton.Transform.LocalScale = Vector2.Zero;
        }
        // The chances belong to the upgrade: alone, the info button looks like a stray control.
        if (upgradeInfoButton != null)
        {
            upgradeInfoButton.LocalScale = Vector2.Zero;
        }
        if (gambleButton != null)
        {
            gambleButton.LocalScale = Vector2.Zero;
        }
        if (opponentAvatarImage != null && avatarSprites.Count > 0)
        {
            opponentAvatarImage.Picture = avatarSprites[Rng.Range(0, avatarSprites.Count)];
            opponentAvatarImage.Color = Color.White;
        }
    }

    protected override void OnDestroy()
    {
        Listen(false);
        // Double speed belongs to this battle; the next scene must not inherit it.
        if (_setDoubleSpeed && GameHost.HasCurrent && GameHost.Current == World.Host)
        {
            Time.TimeScale = 1f;
        }
    }

    /// <summary>The upgrade button: buys the next summon upgrade when it is affordable.</summary>
    public void UpgradeSummonTower()
    {
        if (!GameManager.HasInstance || GameManager.IsSnapshotPending)
        {
            return;
        }
        var manager = GameManager.Instance;
        var cost = BattleRules.UpgradeCost(manager.upgradeLevel);
        if (!BattleRules.CanUpgradeFrom(manager.upgradeLevel) || CurrentGame.Money < cost)
        {
            return;
        }
        PlayButtonSound();
        CurrentGame.ChangeMoney(-cost);
        manager.SetUpgradeLevel(manager.upgradeLevel + 1);
        RefreshSummonProbabilityTexts();
        // The coins were checked against the old price; the button must answer to the new one.
        CurrentGame.RefreshUpgradeButton();
    }

    /// <summary>Punches and rewrites the chance lines that changed with the last upgrade, one after another.</summary>
    public void RefreshSummonProbabilityTexts()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var level = GameManager.Instance.upgradeLevel;
        var rows = GameManager.GameConfig.summonProbabilities;
        if (level <= 0 || level >= rows.Count)
        {
            return;
        }
        var p = rows[level].serializableList;
        var q = rows[level - 1].serializableList;
        if (p.Count < 4 || q.Count < 4)
        {
            return;
        }
        // Rewrites still waiting from a quick earlier upgrade land first, so no line is left on a stale value.
        FinishPunch(upgradeLv1Text);
        FinishPunch(upgradeLv2Text);
        FinishPunch(upgradeLv3Text);
        FinishPunch(upgradeLv4Text);

        PunchLine(upgradeLv1Text, 1, p[0], 0f);
        PunchLine(upgradeLv2Text, 2, p[1], LineDelayStep);
        if (p[2] != q[2])
        {
            PunchLine(upgradeLv3Text, 3, p[2], 2 * LineDelayStep);
        }
        if (p[3] != q[3])
        {
            PunchLine(upgradeLv4Text, 4, p[3], 3 * LineDelayStep);
        }
    }

    private static void FinishPunch(Text? line)
    {
        if (line != null)
        {
            Tweens.Kill(line.Transform, complete: true);
        }
    }

    private static void PunchLine(Text? line, int heroLevel, int percent, float delay)
    {
        if (line == null)
        {
            return;
        }
        var value = ChanceLine(heroLevel, percent);
        line.Transform.PunchScale(new Vector2(0.3f, 0.3f), PunchSeconds, 1, 0.1f)
            .SetDelay(delay)
            .OnStart(() => line.Value = value);
    }

    /// <summary>The info button: opens or closes the chance panel.</summary>
    public void UpgradeInfoButtonClicked()
    {
        PlayButtonSound();
        if (upgradeMenuIsShown)
        {
            HideUpgradeMenu();
            return;
        }
        upgradeMenu?.SetActive(true);
        upgradeMenuIsShown = true;
    }

    public void HideUpgradeMenu()
    {
        upgradeMenu?.SetActive(false);
        upgradeMenuIsShown = false;
    }

    public void ShowGambleMenu()
    {
        PlayButtonSound();
        gambleMenu?.GameObject.SetActive(true);
    }

    public void HideGambleMenu()
    {
        PlayButtonSound();
        gambleMenu?.GameObject.SetActive(false);
    }

    public void EnableUpgradeButton()
    {
        if (upgradeButton == null)
        {
            return;
        }
        upgradeButton.Interactable = true;
        var t = upgradeButton.Transform;
        if (t.LocalScale.X < 0.9f)
        {
            PopIn(t);
        }
        if (upgradeInfoButton != null && upgradeInfoButton.LocalScale.X < 0.9f)
        {
            PopIn(upgradeInfoButton);
        }
    }

    /// <summary>Greys the upgrade button; it stays where it is.</summary>
    public void DisableUpgradeButton()
    {
        if (upgradeButton != null)
        {
            upgradeButton.Interactable = false;
        }
    }

    public void EnableMergeButton()
    {
        if (mergeButton == null)
        {
            return;
        }
        mergeButton.Interactable = true;
        mergeButton.Alpha = 1f;
        PopIn(mergeButton.Transform);
    }

    public void DisableMergeButton()
    {
        if (mergeButton == null)
        {
            return;
        }
        mergeButton.Interactable = false;
        mergeButton.Alpha = DisabledMergeAlpha;
    }

    private static void PopIn(Transform t)
    {
        // A second pop-in while one runs would restart from the swung scale; the last one decides.
        Tweens.Kill(t);
        t.TweenScale(1f, PopInSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>The autoplay toggle: the player's lane plays itself while it is on.</summary>
    public void ToggleAI()
    {
        PlayButtonSound();
        if (GameManager.Live?.aiPlayer is { IsDestroyed: false } autoplay && aiToggle != null)
        {
            autoplay.GameObject.SetActive(aiToggle.IsOn);
        }
    }

    /// <summary>The double-speed toggle: the battle's game time runs twice as fast while it is on.</summary>
    public void Toggle2X()
    {
        PlayButtonSound();
        var on = x2Toggle != null && x2Toggle.IsOn;
        Time.TimeScale = on ? 2f : 1f;
        _setDoubleSpeed = on;
    }

    /// <summary>The give-up entry: the battle ends as lost.</summary>
    public void ShowResultPopup()
    {
        PlayButtonSound();
        ResultPopup.Show(false, 0);
    }

    /// <summary>Marks the battle tutorial done, hands out its rewards and leaves for the loader.</summary>
    public void SkipTutorial()
    {
        // The rewards go out once, however often the button is pressed before the scene goes, and never once the
        // lesson is over: they would pay out again and set the card counts back to two.
        if (_skipping || FTUE.FtueDone)
        {
            return;
        }
        _skipping = true;
        PlayButtonSound();
        FTUE.FtueDone = true;
        FTUE.step = 2;
        CurrentGame.SoftCurrency = Mathx.AddSaturating(CurrentGame.SoftCurrency, SkipSoftCurrency);
        CurrentGame.ChestCurrency = Mathx.AddSaturating(CurrentGame.ChestCurrency, SkipChestCurrency);
        foreach (var hero in BattleRules.DefaultDeck)
        {
            CurrentGame.SetHeroCards(hero, SkipCardCount);
        }
        Scenes.Load("Loader");
    }

    private static void PlayButtonSound() => Sounds.Play(SoundType.Button, 0, false);
}
