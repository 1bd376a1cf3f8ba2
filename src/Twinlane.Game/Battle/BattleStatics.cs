namespace Twinlane.Game;

/// <summary>
/// The battle's statics outlive a host; a run that starts battles on fresh hosts (tests, the simulator) resets
/// them here, so the list of what a battle leaves behind is kept in one place.
/// </summary>
public static class BattleStatics
{
    public static void Reset()
    {
        GameManager.Instance = null!;
        GameManager.isLoadingLevel = false;
        UIManager.Instance = null!;
        CurrentGame.Money = 0;
        CurrentGame.Diamond = 0;
        CurrentGame.aiDeck = new();
        ResultPopup.ShowCount = 0;
        ResultPopup.ActivePopup = null;
        SettingsPopup.ActivePopup = null;
    }
}
