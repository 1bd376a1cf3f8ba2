namespace Twinlane.Game.BattleUi;

/// <summary>How many results a scene was asked to show (a second one is ignored but counted).</summary>
public sealed class ResultRequests
{
    public int count;
}
