namespace Twinlane.Game.Battle;

/// <summary>Marks, in the host's services, that the next battle applies the stored snapshot once it has started.</summary>
public sealed class PendingSnapshot
{
}
