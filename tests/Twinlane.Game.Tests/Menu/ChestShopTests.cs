/*
 * Checks buying chests in the menu's shop, what they contain and how the popup lays the rewards
 * out. Tests set balances and progress in CurrentGame, open the shop through its menu button and
 * tap the single or the bundle offer, which charges the price and opens ChestPopup. After enough
 * seconds for the reveal to finish, they compare the popup's contents with the balances, hero
 * copies and widgets. The last tests measure the widgets in world space to catch overlaps.
 */
using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Menu;

public class ChestShopTests
{
    private readonly MenuScene _scene = new();

    private PanelShop Shop => _scene.Find<PanelShop>();

    /// <summary>
    /// Waits slightly longer than the slide, so the shop panel is at rest when an offer is tapped.
    /// </summary>
    private void OpenShop()
    {
        _scene.OpenMenu();
        _scene.Tap(_scene.Manager.buttons[MainMenuScene.ShopPanel].GameObject);
        _scene.Game.Seconds(MenuManager.SlideDuration + 0.05f);
    }

    /// <summary>
    /// Any count other than 1 taps the bundle, so pass 1 or 10.
    /// </summary>
    private void TapOffer(int chests) => _scene.Tap((chests == 1 ? Shop.singleOffer : Shop.bundleOffer)!.GameObject);

    [Theory]
    [InlineData(1, 99, false)]
    [InlineData(1, 100, true)]
    [InlineData(10, 899, false)]
    [InlineData(10, 900, true)]
    public void A_chest_is_sold_only_for_its_full_price_and_counted_by_its_offer(int chests, int balance, bool sold)
    {
        // Each pair of balances sits on either side of a price: 99 and 100 for one chest, 899 and
        // 900 for ten.
        var price = chests == 1 ? PanelShop.SinglePrice : PanelShop.BundlePrice;
        CurrentGame.ChestCurrency = balance;
        OpenShop();
        // Read after the shop is open, so the tap on the menu button is not counted. The offer
        // must click once even when the purchase is refused.
        var clicks = _scene.PlaysOf(SoundType.Button);

        TapOffer(chests);

        Assert.Equal(clicks + 1, _scene.PlaysOf(SoundType.Button));
        Assert.Equal(sold ? balance - price : balance, CurrentGame.ChestCurrency);
        Assert.Equal(sold, ChestPopup.ActivePopup != null);
        Assert.Equal(sold, ChestPopup.IsActive);
        // The counters count purchases, not chests: a bundle of ten raises ChestX9Purchased by 1
        // and leaves ChestX1Purchased alone.
        Assert.Equal(sold && chests == 1 ? 1 : 0, CurrentGame.ChestX1Purchased);
        Assert.Equal(sold && chests == 10 ? 1 : 0, CurrentGame.ChestX9Purchased);
        // The soft currency in the chest is not yet credited right after the tap.
        Assert.Equal(0, CurrentGame.SoftCurrency);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Chests_give_fifty_copies_each_over_owned_heroes_only_and_soft_currency_in_range(int chests)
    {
        // The best wave also feeds the soft currency, which is why 7 reappears in the range
        // checked at the end.
        CurrentGame.BestWave = 7;
        // earned milestones would open over the shop
        CurrentGame.SetWaveRewardClaimed(3, true);
        CurrentGame.SetWaveRewardClaimed(5, true);
        CurrentGame.ChestCurrency = 1000;
        OpenShop();

        TapOffer(chests);
        _scene.Game.Seconds(6f);

        var popup = ChestPopup.ActivePopup!;
        Assert.True(popup.SequenceDone);
        var contents = popup.Contents!;
        // Slot 0 of the contents holds soft currency and the others are indexed by hero type, so
        // the first is skipped. Ten chests must give 500 copies in total.
        Assert.Equal(ChestPopup.CopiesPerChest * chests, contents.Skip(1).Sum());
        var copies = Enum.GetValues<HeroCardType>().Where(t => t != HeroCardType.None).Sum(CurrentGame.GetHeroCards);
        Assert.Equal(ChestPopup.CopiesPerChest * chests, copies);
        foreach (var type in Enum.GetValues<HeroCardType>().Where(t => t != HeroCardType.None))
        {
            if (!MenuScene.StartingHeroes.Contains(type))
            {
                Assert.Equal(0, CurrentGame.GetHeroCards(type));
            }
            Assert.Equal(contents[(int)type], CurrentGame.GetHeroCards(type));
        }
        var soft = CurrentGame.SoftCurrency;
        Assert.Equal(contents[0], soft);
        // One amount is multiplied by the number of chests, so the sum divides evenly. Per chest
        // it is 100 to 129 plus the best wave, which for ten chests gives 1070 to 1360.
        Assert.Equal(0, soft % chests);
        Assert.InRange(soft, chests * (100 + 7), chests * (129 + 7));
    }

    [Fact]
    public void The_widgets_come_soft_currency_first_then_heroes_in_type_order_a_third_of_a_second_apart()
    {
        CurrentGame.ChestCurrency = 100;
        OpenShop();
        TapOffer(1);
        _scene.Game.Seconds(6f);

        var popup = ChestPopup.ActivePopup!;
        var widgets = popup.rewardLayout.Children.Select(c => c.GameObject.GetComponent<RewardComponent>()!).ToList();
        // The contents index is the hero type, so walking it upwards gives type order. Types
        // without copies get no widget.
        var heroes = Enumerable.Range(1, ChestPopup.ContentsSize - 1).Where(t => popup.Contents![t] > 0).ToList();
        Assert.Equal(1 + heroes.Count, widgets.Count);
        Assert.Equal(popup.Contents![0].ToString(System.Globalization.CultureInfo.InvariantCulture), widgets[0].rewardText.Value);
        Assert.Same(GameConfigFactory.Shared.blueDiamond, widgets[0].rewardImage.Picture);
        for (var k = 0; k < heroes.Count; k++)
        {
            var widget = widgets[k + 1];
            // Delays count from the first hero, not from the soft currency: the first hero has 0,
            // the second 0.3, the fourth 0.9.
            Assert.Equal(0.3f * k, widget.appearDelay, 3);
            Assert.Same(GameConfigFactory.Shared.GetHero((HeroCardType)heroes[k], 1)!.sprite, widget.rewardImage.Picture);
            Assert.Equal(Vector2.One, widget.Transform.LocalScale);
        }
        // the hero cards show the new copies at once
        var spearman = _scene.Card(HeroCardType.Spearman);
        Assert.Equal($"{CurrentGame.GetHeroCards(HeroCardType.Spearman)}/2", spearman.collectedCardText.Value);
    }

    [Fact]
    public void The_confirm_button_shows_only_at_the_end_and_closes_the_popup()
    {
        CurrentGame.ChestCurrency = 100;
        OpenShop();
        TapOffer(1);
        _scene.Game.Seconds(0.5f);
        var popup = ChestPopup.ActivePopup!;
        // The button exists from the start but is scaled to zero, so scale is what shows whether
        // it can be seen.
        Assert.Equal(Vector2.Zero, popup.confirmButton.LocalScale);

        _scene.Game.Seconds(6f);
        _scene.Tap(popup.confirmButton.GameObject);
        // IsActive drops at the tap itself, while the popup object may live on until it has
        // closed.
        Assert.False(ChestPopup.IsActive);
        _scene.Game.Seconds(0.5f);
        Assert.True(popup.IsDestroyed);
        Assert.Empty(_scene.Errors);
    }

    [Fact]
    public void A_chest_with_no_owned_heroes_gives_only_soft_currency()
    {
        // With no owned heroes there is nobody to receive copies, so they are dropped. Soft
        // currency still comes: 10 × (100 + 3) = 1030 up to 10 × (129 + 3) = 1320.
        var contents = ChestPopup.Roll(10, [], 3);

        Assert.All(contents.Skip(1), c => Assert.Equal(0, c));
        Assert.InRange(contents[0], 10 * 103, 10 * 132);
    }

    [Fact]
    public void Without_a_chest_popup_to_open_nothing_is_paid()
    {
        // The bare object has no popup component, so the purchase cannot open one. The balance and
        // the purchase counter must then stay as they were.
        _scene.Game.Host.Resources.Register(new Template(ChestPopup.TemplateName, parent => new GameObject("Broken", parent)));
        CurrentGame.ChestCurrency = 100;
        OpenShop();

        TapOffer(1);

        Assert.Equal(100, CurrentGame.ChestCurrency);
        Assert.Equal(0, CurrentGame.ChestX1Purchased);
        Assert.Null(ChestPopup.ActivePopup);
    }

    [Fact]
    public void A_second_row_of_chest_rewards_leaves_the_first_rows_amounts_readable()
    {
        // Unlocking every hero gives the chest enough different rewards to spill into a second
        // row.
        CurrentGame.UnlockedCards = [.. Enum.GetValues<HeroCardType>().Where(t => t != HeroCardType.None)];
        CurrentGame.ChestCurrency = PanelShop.SinglePrice;
        OpenShop();
        TapOffer(1);
        _scene.Game.Seconds(8f);

        var widgets = new List<RewardComponent>();
        ChestPopup.ActivePopup!.rewardLayout.GameObject.GetComponentsInChildren(widgets);
        // Guards the test itself: with a single row the overlap checks below would pass without
        // testing anything.
        Assert.True(widgets.Count > ChestPopupTemplate.Columns, $"only {widgets.Count} rewards: one row proves nothing");
        foreach (var shown in widgets)
        {
            var amount = shown.rewardText.RectTransform!;
            // An estimate of half the height of the digits, so the amount is probed at its lower
            // edge, centre and upper edge rather than at one point.
            var half = shown.rewardText.FontSize * 0.4f;
            foreach (var other in widgets.Where(w => w != shown))
            {
                var slot = (RectTransform)other.Transform.Find("Slot")!;
                foreach (var y in new[] { -half, 0f, half })
                {
                    Assert.False(slot.ContainsWorldPoint(amount.TransformPoint(new Vector2(0, y))),
                        $"the amount \"{shown.rewardText.Value}\" is under another reward's slot");
                }
            }
        }
        var frame = (RectTransform)ChestPopup.ActivePopup.rewardRect;
        // Every amount's centre must also lie inside the frame, so a second row may not hang out
        // below it.
        Assert.All(widgets, w => Assert.True(frame.ContainsWorldPoint(w.rewardText.RectTransform!.TransformPoint(Vector2.Zero))));
    }

    [Fact]
    public void A_chest_of_the_five_starting_heroes_fits_its_frame_to_two_rows()
    {
        CurrentGame.ChestCurrency = PanelShop.SinglePrice;
        OpenShop();
        TapOffer(1);
        _scene.Game.Seconds(8f);

        var popup = ChestPopup.ActivePopup!;
        var widgets = new List<RewardComponent>();
        popup.rewardLayout.GameObject.GetComponentsInChildren(widgets);
        // Soft currency and up to five heroes make at most six widgets; the range demands more
        // than one row and no more than two.
        Assert.InRange(widgets.Count, ChestPopupTemplate.Columns + 1, 2 * ChestPopupTemplate.Columns);
        var frame = (RectTransform)popup.rewardRect;
        var lowest = widgets.Min(w => Bottom((RectTransform)w.Transform));
        // Y grows upwards, so a gap of 0 to 60 means the frame encloses the lowest widget without
        // much empty space beneath it.
        Assert.InRange(lowest - Bottom(frame), 0f, 60f);
        // The button's top must sit 10 to 120 below the frame, and its bottom must stay above the
        // lower edge of the background.
        Assert.InRange(Bottom(frame) - Top((RectTransform)popup.confirmButton), 10f, 120f);
        Assert.True(Bottom((RectTransform)popup.confirmButton) > Bottom((RectTransform)popup.insideBgr));
    }

    /// <summary>
    /// Converts to world space, since the frame, widgets and button are compared with one another
    /// whatever their parents.
    /// </summary>
    private static float Bottom(RectTransform r) => r.TransformPoint(r.LocalRect.Min).Y;

    private static float Top(RectTransform r) => r.TransformPoint(r.LocalRect.Max).Y;
}
