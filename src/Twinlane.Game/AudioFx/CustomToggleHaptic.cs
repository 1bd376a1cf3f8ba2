/*
 * Binds the inherited switch to CurrentGame.vibrate, which it reads and writes directly, keeping
 * no copy here.
 */
namespace Twinlane.Game.AudioFx;

/// <summary>The settings popup's vibration switch.</summary>
public class CustomToggleHaptic : SlideSwitch
{
    protected override bool Setting
    {
        get => CurrentGame.vibrate;
        set => CurrentGame.vibrate = value;
    }

    public void ToggleHaptic() => Flip();
}
