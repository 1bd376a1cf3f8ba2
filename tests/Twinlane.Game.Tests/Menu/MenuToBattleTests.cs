/*
 * Carries an upgrade made in the menu through the loader into a battle and checks the damage of
 * the hero who appears there. Menu and battle run on one host and share one profile, so the level
 * has to travel through CurrentGame.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Menu;

public class MenuToBattleTests
{
    [Fact]
    public void A_card_upgraded_in_the_menu_fights_at_its_new_level_in_the_next_battle()
    {
        // The two scripted numbers are the loader's waits, 1 + 1 = 2 seconds, which fits within
        // the 180 frames allowed below.
        var scene = new MenuScene(new ScriptedRandom(5).EnqueueFloats(1f, 1f));
        CurrentGame.SetHeroCards(HeroCardType.Spearman, 2);
        CurrentGame.SoftCurrency = 5;
        scene.OpenCards();
        scene.Tap(scene.Card(HeroCardType.Spearman).GameObject);
        scene.Game.Seconds(PopupMotion.PanelDuration + 0.05f);
        scene.Tap(HeroCardPopup.ActivePopup!.upgradeButton.GameObject);
        Assert.Equal(1, CurrentGame.GetHeroLevel(HeroCardType.Spearman));

        scene.Menu.panelBattle.PlayButtonClicked();
        scene.Game.Frame();
        Assert.True(scene.Game.RunUntil(() => scene.ActiveScene == Loader.BattleSceneName, 60 * 3));
        scene.Game.Seconds(1f);
        var manager = GameManager.Instance;
        var spearmanButton = manager.heroButtons.First(b => b.heroCardType == HeroCardType.Spearman);
        scene.Tap(spearmanButton.GameObject);
        Hero? hero = null;
        Assert.True(scene.Game.RunUntil(() => (hero = FindPlayerHero(scene, HeroCardType.Spearman)) != null, 60));
        // One more frame lets the new hero finish starting before its level and damage are read.
        scene.Game.Frame();

        Assert.Equal(1, hero!.level);
        Assert.Equal(Hero.DamageAtCardLevel(hero.level1Damage, 1, GameConfigFactory.DamageIncrementEachLevel), hero.damage);
        Assert.Equal(hero.level1Damage * (1f + GameConfigFactory.DamageIncrementEachLevel), hero.damage, 0.001f);
        Assert.Empty(scene.Errors);
    }

    private static Hero? FindPlayerHero(MenuScene scene, HeroCardType type)
    {
        var heroes = new List<Hero>();
        scene.Game.Host.World.FindAll(heroes);
        // Enemies can be of the same type, so the side is checked too.
        return heroes.FirstOrDefault(h => h.isPlayer && h.heroType == type && !h.IsDestroyed);
    }
}
