namespace Twinlane.Game;

/// <summary>The battle HUD's controller.</summary>
public class UIManager : Component
{
    public static UIManager Instance = null!;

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

    public void RefreshSummonProbabilityTexts()
    {
    }

    public void EnableUpgradeButton()
    {
    }

    public void DisableUpgradeButton()
    {
    }

    public void EnableMergeButton()
    {
    }

    public void DisableMergeButton()
    {
    }

    public void HideUpgradeMenu()
    {
    }
}
