using Twinlane.Game.Tutorial;

namespace Twinlane.Game.Content;

/// <summary>
/// Development scenes: the battle scene past the tutorial, or set up and played on to a moment worth a screenshot,
/// after which the game quits so the window's last frame can be saved. Each marks the tutorial done in the profile
/// it runs on: use a scratch one.
/// </summary>
public static class DevelopmentScenes
{
    /// <summary>Both lanes mid-wave: enemies walking, heroes of several levels attacking.</summary>
    public const string MidWave = "Dev.MidWave";

    /// <summary>The result popup of a battle lost a few waves in, its whole sequence shown.</summary>
    public const string LostBattle = "Dev.LostBattle";

    /// <summary>Every plot of both lanes holding a hero, fighting at double speed for half a minute of game time.</summary>
    public const string BusyBattle = "Dev.BusyBattle";

    /// <summary>A battle past the tutorial, left to the player: for trying the controls in the window.</summary>
    public const string Battle = "Dev.Battle";

    /// <summary>Every development scene's name, known before any host exists.</summary>
    public static readonly IReadOnlyList<string> Names = [Battle, MidWave, LostBattle, BusyBattle];

    public static void Register(GameHost host)
    {
        host.Scenes.Register(Battle, () =>
        {
            FTUE.FtueDone = true;
            FTUE.step = 2;
            GameScene.Build();
        });
        host.Scenes.Register(MidWave, () => Build(ShowcaseMoment.MidWave));
        host.Scenes.Register(LostBattle, () => Build(ShowcaseMoment.LostBattle));
        host.Scenes.Register(BusyBattle, () => Build(ShowcaseMoment.BusyBattle));
    }

    private static void Build(ShowcaseMoment moment)
    {
        FTUE.FtueDone = true;
        FTUE.step = 2;
        GameScene.Build();
        new GameObject("ShowcaseDirector").AddComponent<ShowcaseDirector>(d => d.moment = moment);
    }
}
