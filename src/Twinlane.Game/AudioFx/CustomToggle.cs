/*
 * Binds the inherited switch to CurrentGame.SoundFx, which it reads and writes directly, keeping
 * no copy here.
 */
namespace Twinlane.Game.AudioFx;

/// <summary>The settings popup's sound switch.</summary>
public class CustomToggle : SlideSwitch
{
    protected override bool Setting
    {
        get => CurrentGame.SoundFx;
        set => CurrentGame.SoundFx = value;
    }

    public void ToggleSound() => Flip();
}
