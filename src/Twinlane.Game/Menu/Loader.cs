using System.Collections;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Tutorial;

namespace Twinlane.Game.Menu;

/// <summary>
/// The loader scene's router. It opens the tutorial battle until that is done, otherwise the menu, or for a battle
/// asked for from the menu it stages the teammate search first. The search is theatre: the teammate is the
/// computer lane, and the waits only make the match feel found.
/// </summary>
public class Loader : Component
{
    public const string SceneName = "Loader";
    public const string MenuSceneName = "MainMenu";
    public const string BattleSceneName = "Game";

    public const string GetReadyText = "Get ready!";
    public const string EnteringLobbyText = "Entering lobby...";
    public const string SearchingText = "Searching for a teammate...";
    public const string FoundText = "Teammate found!\nGet ready!";

    public const float SearchMin = 1f;
    public const float SearchMax = 4f;
    public const float FoundMin = 1f;
    public const float FoundMax = 2f;

    public const int MenuScene = 1;
    public const int BattleScene = 2;

#pragma warning disable IDE1006 // the router's own name
    /// <summary>1 the menu, 2 a battle; 0 counts as 1. A host service, so it is kept across loads on purpose.</summary>
    public static int sceneToLoad
    {
        get => GameHost.CurrentOrNull?.Services.Get<LoaderRoute>()?.sceneToLoad ?? MenuScene;
        set
        {
            if (GameHost.CurrentOrNull is { } host)
            {
                host.Services.GetOrAdd<LoaderRoute>().sceneToLoad = value;
            }
        }
    }
#pragma warning restore IDE1006

    public Text message = null!;

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        Screen.KeepAwake = true;
    }

    protected override void Start() => StartRoutine(Route());

    private IEnumerator Route()
    {
        Sounds.StopBGM();
        if (sceneToLoad == 0)
        {
            sceneToLoad = 1;
        }
        if (!FTUE.FtueDone)
        {
            Show(GetReadyText);
            yield return Open(BattleSceneName);
            yield break;
        }
        if (sceneToLoad != 2)
        {
            Show(EnteringLobbyText);
            yield return Open(MenuSceneName);
            yield break;
        }
        Show(SearchingText);
        GameHost.Current.Services.Get<SceneWarmup>()?.Begin(BattleSceneName);
        // real time: the search must not run faster under a battle's doubled clock left behind
        yield return new WaitForSecondsRealtime(Rng.Range(SearchMin, SearchMax));
        Show(FoundText);
        yield return new WaitForSecondsRealtime(Rng.Range(FoundMin, FoundMax));
        yield return Open(BattleSceneName);
    }

    /// <summary>Loads a scene once its pictures are made; without a warm-up (headless hosts) that is at once.</summary>
    private static IEnumerator Open(string scene)
    {
        if (GameHost.Current.Services.Get<SceneWarmup>() is { } warmup)
        {
            // this frame shows first; the painting would only slow it down
            yield return null;
            warmup.Begin(scene);
            while (warmup.IsBusy)
            {
                yield return null;
            }
        }
        Scenes.Load(scene);
    }

    private void Show(string text)
    {
        if (message != null)
        {
            message.Value = text;
        }
    }
}
