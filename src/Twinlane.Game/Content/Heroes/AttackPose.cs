namespace Twinlane.Game.Content;

/// <summary>How a hero's figure moves when it attacks.</summary>
public enum AttackPose
{
    /// <summary>A lunge forward with a tilt: spears, swords, daggers.</summary>
    Thrust,

    /// <summary>A wind-up and a full turn: blows around the hero.</summary>
    Spin,

    /// <summary>A crouch and a heavy drop: ground slams.</summary>
    Slam,

    /// <summary>A short kick back: bows, guns, throws.</summary>
    Recoil,

    /// <summary>A lift and a swell: spells.</summary>
    Cast,
}
