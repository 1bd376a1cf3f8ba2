/*
 * Checks how hero cards and their popup turn the stored profile into texts, badges and taps, and
 * how upgrading and deploying write back to it. Tests put copies, currency, levels or a deck into
 * CurrentGame before opening the menu, because the cards read the profile as the menu starts. They
 * then drive the live components on the headless host and compare both the screen and the profile.
 * Tests that tap cards go through OpenCards, which slides the card panel into reach; where no card
 * is tapped, OpenMenu and direct calls are enough.
 */
using System.Globalization;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Menu;

public class HeroCardTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so this scene and its empty preference
    /// store are not shared. It is built before the test body runs, so a body can write to
    /// CurrentGame at once.
    /// </summary>
    private readonly MenuScene _scene = new();

    /// <summary>
    /// Levels are stored from zero, so row 0 is the step from shown level 1 to 2. Cost stops
    /// growing at 500 from level 11 and copies at 100 from level 12; a level outside the table,
    /// above it or negative, gets those last values as well.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 5)]
    [InlineData(1, 4, 10)]
    [InlineData(2, 8, 25)]
    [InlineData(3, 12, 50)]
    [InlineData(4, 20, 100)]
    [InlineData(5, 30, 150)]
    [InlineData(6, 40, 200)]
    [InlineData(7, 50, 250)]
    [InlineData(8, 60, 300)]
    [InlineData(9, 70, 350)]
    [InlineData(10, 80, 400)]
    [InlineData(11, 90, 500)]
    [InlineData(12, 100, 500)]
    [InlineData(13, 100, 500)]
    [InlineData(40, 100, 500)]
    [InlineData(-1, 100, 500)]
    public void The_upgrade_table_gives_copies_and_cost_by_stored_level(int level, int copies, int cost)
    {
        _scene.OpenMenu();
        var card = _scene.Card(HeroCardType.Archer);
        // The level is set on the card and not in the profile, so both getters have to work from
        // this field.
        card.level = level;

        Assert.Equal(copies, card.GetNeededCardCount());
        Assert.Equal(cost, card.GetCostOfUpgrade());
    }

    [Fact]
    public void A_fresh_card_shows_level_one_its_copies_against_the_need_and_a_badge_once_affordable()
    {
        CurrentGame.SetHeroCards(HeroCardType.Archer, 1);
        _scene.OpenMenu();
        var card = _scene.Card(HeroCardType.Archer);

        Assert.Equal("1", card.levelText.Value);
        Assert.Equal("1/2", card.collectedCardText.Value);
        Assert.Equal("Archer", card.nameText.Value);
        // One copy of the two needed fills half the bar, 1 / 2 = 0.5.
        Assert.Equal(0.5f, card.barFill.FillAmount);
        Assert.False(card.notification!.ActiveSelf);
        Assert.Same(card.cardSprite, card.cardImage.Picture);
        Assert.Equal(Color.White, card.heroImage.Color);

        // Two copies and 5 currency are exactly the price at stored level 0, so this also checks
        // that meeting the need is enough. Init then makes the card read the profile again.
        CurrentGame.SetHeroCards(HeroCardType.Archer, 2);
        CurrentGame.SoftCurrency = 5;
        card.Init(HeroCardType.Archer);
        Assert.True(card.notification.ActiveSelf);
    }

    [Fact]
    public void A_locked_card_is_a_black_silhouette_that_ignores_taps()
    {
        _scene.OpenCards();
        // MenuScene unlocks only the starting deck, and the Crossbowman is not in it, so this card
        // is locked.
        var card = _scene.Card(HeroCardType.Crossbowman);

        Assert.True(card.isLocked);
        Assert.Equal(HeroCard.LockedText, card.collectedCardText.Value);
        // Black with full alpha hides the hero's details but keeps the outline, which works only
        // while the picture itself is still set, as checked below.
        Assert.Equal(new Color(0, 0, 0, 1), card.heroImage.Color);
        Assert.Same(card.lockedCardSprite, card.cardImage.Picture);
        Assert.False(card.levelFrame.ActiveSelf);
        Assert.NotNull(card.heroImage.Picture);

        // The card panel has been slid into view by OpenCards; without that a missing popup would
        // prove nothing about the lock.
        _scene.Tap(card.GameObject);
        Assert.Null(HeroCardPopup.ActivePopup);
    }

    [Fact]
    public void Upgrading_spends_the_copies_and_currency_and_shows_the_next_level_at_once()
    {
        // The exact price of the first upgrade, so both balances must end at zero and a wrong
        // deduction shows up.
        CurrentGame.SetHeroCards(HeroCardType.Spearman, 2);
        CurrentGame.SoftCurrency = 5;
        _scene.OpenCards();
        var card = _scene.Card(HeroCardType.Spearman);
        _scene.Tap(card.GameObject);
        // the panel pops in before its buttons can be hit
        _scene.Game.Seconds(PopupMotion.PanelDuration + 0.05f);
        var popup = HeroCardPopup.ActivePopup!;
        Assert.Equal(1f, popup.upgradeButton.Alpha);
        Assert.True(_scene.Manager.buttons[MainMenu.HeroCardsTab].notificationIcon.ActiveSelf);
        // Sounds are compared with a count taken just before the tap, since the device keeps every
        // earlier play.
        var upgrades = _scene.PlaysOf(SoundType.UpgradeHero);

        _scene.Tap(popup.upgradeButton.GameObject);

        Assert.Equal(1, CurrentGame.GetHeroLevel(HeroCardType.Spearman));
        Assert.Equal(0, CurrentGame.GetHeroCards(HeroCardType.Spearman));
        Assert.Equal(0, CurrentGame.SoftCurrency);
        Assert.Equal(upgrades + 1, _scene.PlaysOf(SoundType.UpgradeHero));
        // Stored level 1 is shown as 2, and the need moves to the next table row: 4 copies and 10
        // currency. Both the card in the panel and the popup's own card must follow.
        Assert.Equal("2", card.levelText.Value);
        Assert.Equal("0/4", card.collectedCardText.Value);
        Assert.Equal("2", popup.heroCard.levelText.Value);
        Assert.Equal("10", popup.upgradeCostText.Value);
        Assert.Equal(HeroCardPopup.DimmedAlpha, popup.upgradeButton.Alpha);
        Assert.False(popup.upgradeButton.Interactable);
        // The Spearman was the only deck card with enough copies, so spending them must also put
        // out the tab's badge.
        Assert.False(_scene.Manager.buttons[MainMenu.HeroCardsTab].notificationIcon.ActiveSelf);

        // the damage frame punches after half a second and shows the new damage when it starts
        _scene.Game.Seconds(0.6f);
        // The Spearman starts at 10 damage and gains a tenth per level: 10 * 1.1 = 11 now, and the
        // next step adds 11 * 0.1 = 1.1.
        Assert.Equal(Damage(11f, 1.1f), popup.damageValueText.Value);
    }

    [Fact]
    public void An_upgrade_short_of_currency_or_copies_is_refused_with_only_the_click()
    {
        // First the currency is one short, 4 of 5; later the copies are one short, 1 of 2. Each
        // time the other amount is sufficient, so both conditions are tested alone.
        CurrentGame.SetHeroCards(HeroCardType.Spearman, 2);
        CurrentGame.SoftCurrency = 4;
        _scene.OpenMenu();
        HeroCardPopup.Show(HeroCardType.Spearman);
        var popup = HeroCardPopup.ActivePopup!;
        Assert.False(popup.upgradeButton.Interactable);
        var clicks = _scene.PlaysOf(SoundType.Button);

        // The handler is called directly because the button is not interactable, so its own check
        // has to refuse the upgrade.
        popup.UpgradeButtonClicked();
        CurrentGame.SoftCurrency = 5;
        CurrentGame.SetHeroCards(HeroCardType.Spearman, 1);
        popup.UpgradeButtonClicked();

        Assert.Equal(0, CurrentGame.GetHeroLevel(HeroCardType.Spearman));
        Assert.Equal(1, CurrentGame.GetHeroCards(HeroCardType.Spearman));
        Assert.Equal(5, CurrentGame.SoftCurrency);
        Assert.Equal(clicks + 2, _scene.PlaysOf(SoundType.Button));
        Assert.Equal(0, _scene.PlaysOf(SoundType.UpgradeHero));
    }

    [Fact]
    public void The_popup_shows_the_heroes_stats_from_its_level_one_template_and_its_texts()
    {
        // Stored level 2 selects the table row that costs 25, the price expected at the end.
        CurrentGame.SetHeroLevel(HeroCardType.Archer, 2);
        _scene.OpenMenu();

        HeroCardPopup.Show(HeroCardType.Archer);
        var popup = HeroCardPopup.ActivePopup!;

        // The popup has to hold this very template, not an equal copy, so stats are compared with
        // the object they are read from.
        var template = GameConfigFactory.Shared.GetHero(HeroCardType.Archer, 1)!.heroPrefab.Settings<Hero>()!;
        Assert.Same(template, popup.hero);
        Assert.Equal("Archer", popup.heroNameText.Value);
        Assert.Equal("Single Target", popup.attackTypeValueText.Value);
        Assert.Equal(HeroTexts.Description(HeroCardType.Archer), popup.descText.Value);
        Assert.Equal(template.attackSpeed.ToString(CultureInfo.InvariantCulture), popup.attackSpeedValueText.Value);
        Assert.Equal("Ranged", popup.attackRangeValueText.Value);
        var damage = Hero.DamageAtCardLevel(template.level1Damage, 2, GameConfigFactory.DamageIncrementEachLevel);
        Assert.Equal(damage, popup.CalculateDamage(2));
        // Stored level 0 adds no increment, so the template's damage comes back unchanged.
        Assert.Equal(template.level1Damage, popup.CalculateDamage(0));
        Assert.Equal(Damage(damage, damage * GameConfigFactory.DamageIncrementEachLevel), popup.damageValueText.Value);
        Assert.Equal("25", popup.upgradeCostText.Value);
    }

    [Theory]
    [InlineData(1.4f, "Melee")]
    [InlineData(1.5f, "Ranged")]
    public void The_range_reads_melee_below_one_and_a_half_and_ranged_from_it(float range, string shown)
    {
        _scene.OpenMenu();
        // The with expression copies the design, so the roster's own record keeps its range for
        // other tests.
        var design = HeroRoster.For(HeroCardType.Spearman)! with { Range = range };
        var config = GameConfigFactory.Create();
        // a record of its own in front: the catalogue's records are shared by every config
        var shared = config.GetHero(HeroCardType.Spearman, 1)!;
        // The lookup for this type and rarity has to meet the new entry before the shared one,
        // hence index 0.
        config.heroSpritesDict.Insert(0, new HeroData
        {
            heroType = shared.heroType,
            rarity = 1,
            sprite = shared.sprite,
            heroPrefab = HeroTemplates.Make(design, 1),
        });
        // Swapped in before Show, because the popup finds its hero through the menu's current
        // config.
        _scene.Menu._gameConfig = config;

        HeroCardPopup.Show(HeroCardType.Spearman);

        Assert.Equal(shown, HeroCardPopup.ActivePopup!.attackRangeValueText.Value);
    }

    [Fact]
    public void The_popup_of_a_deck_hero_has_no_deploy_button_and_a_second_popup_replaces_the_first()
    {
        // Unlocked but outside the deck, which is the state where a deploy button is offered.
        CurrentGame.AddToUnlockedList(HeroCardType.Frostmancer);
        _scene.OpenMenu();

        HeroCardPopup.Show(HeroCardType.Spearman);
        var first = HeroCardPopup.ActivePopup!;
        Assert.False(first.deployButton.ActiveSelf);
        Assert.True(first.isDeployed());

        HeroCardPopup.Show(HeroCardType.Frostmancer);
        var second = HeroCardPopup.ActivePopup!;
        Assert.NotSame(first, second);
        Assert.True(second.deployButton.ActiveSelf);
        Assert.True(HeroCardPopup.IsActive);
        // Leaves the first popup time to close and be destroyed, so that only one popup root
        // remains in the world.
        _scene.Game.Seconds(0.5f);
        Assert.True(first.IsDestroyed);
        Assert.Single(_scene.Game.Host.World.Roots, r => r.Name == HeroCardPopup.TemplateName);
    }

    [Fact]
    public void Deploying_puts_the_hero_in_the_slot_tapped_and_the_replaced_card_first_in_the_collection()
    {
        CurrentGame.AddToUnlockedList(HeroCardType.Frostmancer);
        _scene.OpenCards();
        var frost = _scene.Card(HeroCardType.Frostmancer);
        _scene.Tap(frost.GameObject);
        _scene.Game.Seconds(PopupMotion.PanelDuration + 0.05f);
        _scene.Tap(HeroCardPopup.ActivePopup!.deployButton);

        Assert.True(frost.isShaking);
        Assert.Same(frost, _scene.Cards.deployingCard);
        // ToList takes the deck's cards before the swap. Later deck[2] therefore still means the
        // Berserker card, although it has moved to the collection by then.
        var deck = _scene.Cards.deckTransform.Children.Select(t => t.GameObject.GetComponent<HeroCard>()!).ToList();
        Assert.All(deck, c => Assert.True(c.isShaking));
        // the closing popup's backdrop holds taps until it is gone
        _scene.Game.Seconds(HeroCardPopup.CloseDuration + PopupMotion.DestroyDelay + 0.1f);
        Assert.NotEqual(0f, deck[0].Transform.LocalRotation);
        var magic = _scene.PlaysOf(SoundType.MagicAttack);

        _scene.Tap(deck[2].GameObject);

        // Only slot 2 changes: the Berserker gives way to the Frostmancer and the other four keep
        // their places. The holder's children must then show the same order as the stored deck.
        Assert.Equal([HeroCardType.Spearman, HeroCardType.Archer, HeroCardType.Frostmancer, HeroCardType.Rifleman, HeroCardType.Wizard],
            CurrentGame.Deck);
        Assert.Equal(CurrentGame.Deck, _scene.DeckCardTypes());
        Assert.Equal(2, frost.deckIndex);
        // A card outside the deck carries index -1.
        Assert.Equal(-1, deck[2].deckIndex);
        Assert.Same(deck[2].Transform, _scene.Cards.collectionTransform.GetChild(0));
        Assert.Equal(magic + 1, _scene.PlaysOf(SoundType.MagicAttack));
        Assert.All(_scene.Cards.collectionCards, c => Assert.False(c.isShaking));
        // Ending the shake must also set the rotation back to zero, or a card would stay tilted at
        // the angle it had when it stopped.
        Assert.All(_scene.Cards.collectionCards, c => Assert.Equal(0f, c.Transform.LocalRotation));
    }

    [Fact]
    public void Deploying_an_upgradable_card_lights_the_hero_tab_badge_at_once()
    {
        CurrentGame.AddToUnlockedList(HeroCardType.Frostmancer);
        CurrentGame.SetHeroCards(HeroCardType.Frostmancer, 2);
        CurrentGame.SoftCurrency = 5;
        _scene.OpenCards();
        var badge = _scene.Manager.buttons[MainMenu.HeroCardsTab].notificationIcon;
        // The Frostmancer can already be upgraded, but cards outside the deck do not light the
        // badge.
        Assert.False(badge.ActiveSelf);

        // Enters deploy mode directly, without going through the popup, so no closing backdrop has
        // to be waited for.
        _scene.Cards.PickHeroCard(HeroCardType.Frostmancer);
        // The Wizard holds the last starting slot, index 4.
        _scene.Tap(_scene.Card(HeroCardType.Wizard).GameObject);

        Assert.Equal(HeroCardType.Frostmancer, CurrentGame.Deck[4]);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_card_being_deployed_ends_deploy_mode_without_changing_the_deck()
    {
        CurrentGame.AddToUnlockedList(HeroCardType.Frostmancer);
        _scene.OpenCards();
        _scene.Cards.PickHeroCard(HeroCardType.Frostmancer);
        var frost = _scene.Card(HeroCardType.Frostmancer);

        _scene.Tap(frost.GameObject);

        Assert.Equal(MenuScene.StartingHeroes, CurrentGame.Deck);
        Assert.All(_scene.Cards.collectionCards, c => Assert.False(c.isShaking));
        // In deploy mode the tap on the picked card cancels the pick and must not also open its
        // popup.
        Assert.Null(HeroCardPopup.ActivePopup);
    }

    [Fact]
    public void A_deck_swap_without_a_pick_or_with_a_pick_already_in_the_deck_does_nothing()
    {
        _scene.OpenMenu();
        var slot = _scene.Card(HeroCardType.Berserker);

        // With no card picked there is nothing to put into slot 2. The second call has a pick, but
        // the Archer is already in the deck and would appear twice.
        slot.DeployCard(2);
        _scene.Cards.deployingCard = _scene.Card(HeroCardType.Archer);
        slot.DeployCard(2);

        Assert.Equal(MenuScene.StartingHeroes, CurrentGame.Deck);
        Assert.Equal(MenuScene.StartingHeroes, _scene.DeckCardTypes());
        Assert.Equal(2, slot.deckIndex);
    }

    [Fact]
    public void The_deck_holder_follows_the_stored_deck_order()
    {
        CurrentGame.AddToUnlockedList(HeroCardType.Sorceress);
        // Differs from the starting deck in order and in one hero, so a holder filled from the
        // default would fail.
        CurrentGame.Deck = [HeroCardType.Wizard, HeroCardType.Sorceress, HeroCardType.Spearman, HeroCardType.Archer, HeroCardType.Rifleman];

        _scene.OpenMenu();

        Assert.Equal(CurrentGame.Deck, _scene.DeckCardTypes());
        // Of the 13 cards 5 sit in the deck holder, which leaves 8 here; collectionCards keeps all
        // 13, the deck's included.
        Assert.Equal(8, _scene.Cards.collectionTransform.ChildCount);
        Assert.Equal(13, _scene.Cards.collectionCards.Length);
    }

    /// <summary>
    /// Builds the expected damage text: the damage, then its gain in a green colour tag, both with
    /// one decimal. It uses the current culture, so the decimal sign follows the machine's
    /// settings.
    /// </summary>
    private static string Damage(float damage, float gain) =>
        damage.ToString("F1", CultureInfo.CurrentCulture) + " <color=#00FF00>+ " + gain.ToString("F1", CultureInfo.CurrentCulture) + "</color>";
}
