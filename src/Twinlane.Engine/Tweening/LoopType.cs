namespace Twinlane.Engine;

/// <summary>How a looping tween plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value again.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards, back along the same curve.</summary>
    Yoyo,

    /// <summary>Each loop carries on from where the last ended, by the same change.</summary>
    Incremental,
}
