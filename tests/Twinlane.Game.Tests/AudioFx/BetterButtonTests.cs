/*
 * Checks, on the battle HUD's own upgrade button, that setting Interactable on a BetterButton also
 * sets it on the Button of the same object, and tints every text and image below it: half grey and
 * half transparent when off, opaque white when on.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.AudioFx;

public class BetterButtonTests
{
    [Fact]
    public void Disabling_greys_every_text_and_image_of_the_button_and_enabling_restores_them()
    {
        // the HUD's upgrade button: its face, icon, cost and coin, and the parts it shows only at the top level
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        battle.StartBattle();
        var better = battle.Hud.upgradeButton;
        var button = better.GetComponent<Button>()!;
        var all = new List<Graphic>();
        better.GameObject.GetComponentsInChildren(all, includeInactive: true);
        all.RemoveAll(g => g is not (Text or Image));
        Assert.Contains(all, g => g is Text);
        Assert.Contains(all, g => g is Image);
        // At least one hidden graphic must be in the list, or the colour checks below would say
        // nothing about inactive children.
        Assert.Contains(all, g => !g.GameObject.ActiveInHierarchy);

        better.Interactable = false;
        Assert.False(better.Interactable);
        Assert.False(button.Interactable);
        Assert.All(all, g => Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), g.Color));

        better.Interactable = true;
        Assert.True(better.Interactable);
        Assert.True(button.Interactable);
        Assert.All(all, g => Assert.Equal(new Color(1f, 1f, 1f, 1f), g.Color));
    }
}
