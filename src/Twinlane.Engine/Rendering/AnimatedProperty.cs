namespace Twinlane.Engine;

/// <summary>What an animation track drives on its target.</summary>
public enum AnimatedProperty
{
    /// <summary>An offset added to the target's resting local position.</summary>
    Position,

    /// <summary>A factor on the target's resting local scale.</summary>
    Scale,

    /// <summary>Degrees added to the target's resting local rotation.</summary>
    Rotation,

    /// <summary>The picture of the target's sprite renderer, one frame after another.</summary>
    Sprite,
}
