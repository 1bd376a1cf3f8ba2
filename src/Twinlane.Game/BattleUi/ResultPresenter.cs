using Twinlane.Game.Battle;

namespace Twinlane.Game.BattleUi;

/// <summary>
/// Shows the result popup when the battle ends. One per battle scene, kept in its registry: the HUD attaches it,
/// and so does whoever builds a battle, so a battle without a HUD still ends on screen.
/// </summary>
public sealed class ResultPresenter
{
    private ResultPresenter(BattleState battle)
    {
        battle.Finished += OnFinished;
    }

    /// <summary>Makes sure the current scene's battle shows its result; once per scene, however often called.</summary>
    public static void Attach(BattleState battle)
    {
        if (Scenes.Context is { } context && context.Get<ResultPresenter>() == null)
        {
            context.Set(new ResultPresenter(battle));
        }
    }

    private static void OnFinished(bool success) => ResultPopup.Show(success, 0);
}
