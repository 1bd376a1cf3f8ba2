namespace Twinlane.Game;

/// <summary>Spends battle gems on three gambles for higher-level heroes.</summary>
public class GambleMenu : Component
{
    public static void EnableButtons()
    {
    }
}
