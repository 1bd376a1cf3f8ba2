namespace Twinlane.Game;

/// <summary>The menu's battle panel: the play button that starts a battle through the loader.</summary>
public class PanelBattle : Component
{
    public Button buttonPlay = null!;

    private bool _leaving;

    public void PlayButtonClicked()
    {
        if (_leaving)
        {
            return;
        }
        // one battle per press, even when the press repeats before the scene changes
        _leaving = true;
        Sounds.Play(SoundType.Button, 0, false);
        Sounds.Play(SoundType.HornMain, 0, false);
        CurrentGame.TotalPlayCount++;
        Loader.sceneToLoad = 2;
        Scenes.Load(Loader.SceneName);
    }
}
