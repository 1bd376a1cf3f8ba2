namespace Twinlane.Game.Profile;

/// <summary>The tutorial's progress as the profile keeps it, for the battle to read without naming the tutorial.</summary>
public static class TutorialProgress
{
#pragma warning disable IDE1006 // the profile's own name for the marker
    /// <summary>
    /// Tutorial progress: 0 from the start of the battle tutorial, 1 after its first summon-chance upgrade, 2 once
    /// it is over, 3 during the menu tutorial after the first card upgrade.
    /// </summary>
    public static int step
#pragma warning restore IDE1006
    {
        get => Prefs.GetInt("step");
        set => Prefs.SetInt("step", value);
    }

    /// <summary>The battle tutorial is finished.</summary>
    public static bool FtueDone
    {
        get => ProfileValues.ReadFlag("FtueDone", false);
        set => ProfileValues.WriteFlag("FtueDone", value);
    }

    /// <summary>The menu tutorial is finished.</summary>
    public static bool MenuFtueDone
    {
        get => ProfileValues.ReadFlag("MenuFtueDone", false);
        set => ProfileValues.WriteFlag("MenuFtueDone", value);
    }
}
