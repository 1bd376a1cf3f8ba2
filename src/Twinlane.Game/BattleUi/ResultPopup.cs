namespace Twinlane.Game;

/// <summary>Ends every battle: title, wave, damage shares and rewards.</summary>
public class ResultPopup : Component
{
    public static ResultPopup? ActivePopup;

    /// <summary>How many times a result was asked for in this run (until the popup itself exists).</summary>
    public static int ShowCount;

    public static void Show(bool success, float timeSpent)
    {
        ShowCount++;
        GameHost.Current.Log.Info($"result popup: {(success ? "success" : "lost")}");
    }
}
