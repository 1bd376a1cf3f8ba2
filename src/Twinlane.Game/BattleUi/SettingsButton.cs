using Twinlane.Game.AudioFx;

namespace Twinlane.Game.BattleUi;

/// <summary>Opens the settings popup; bound to a settings button in the battle and the menu.</summary>
public class SettingsButton : Component
{
    public void OnClick()
    {
        Sounds.Play(SoundType.Button, 0, false);
        SettingsPopup.Show();
    }
}
