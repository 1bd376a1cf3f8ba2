namespace Twinlane.Game.Ai;

/// <summary>What the teammate and the autoplay do differently while driving a lane the same way.</summary>
public sealed class LaneDriverSettings
{
    /// <summary>The teammate: thinks 2 to 7 s before its first step and follows the enemies from 15 s in.</summary>
    public static readonly LaneDriverSettings Teammate = new()
    {
        FirstStepDelayMin = 2f,
        FirstStepDelayMax = 7f,
        TrackingDelaySeconds = 15f,
        GambleFromProfileDeck = false,
        ShowsPurchases = false,
    };

    /// <summary>The autoplay: steps at once and follows at once (its component waits a second before either).</summary>
    public static readonly LaneDriverSettings Autoplay = new()
    {
        GambleFromProfileDeck = true,
        ShowsPurchases = true,
    };

    /// <summary>A pause drawn from this range comes before the first step; none when both are 0.</summary>
    public float FirstStepDelayMin { get; init; }

    public float FirstStepDelayMax { get; init; }

    /// <summary>Seconds before the lane starts following the enemies.</summary>
    public float TrackingDelaySeconds { get; init; }

    /// <summary>Gambles draw from the deck stored in the profile rather than the one the lane was dealt.</summary>
    public bool GambleFromProfileDeck { get; init; }

    /// <summary>A summon refreshes the bought button and shows its new price (the user's buttons are on screen).</summary>
    public bool ShowsPurchases { get; init; }

    public bool HasFirstStepDelay => FirstStepDelayMax > 0f;
}
