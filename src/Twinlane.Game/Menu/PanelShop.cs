using Twinlane.Game.AudioFx;

namespace Twinlane.Game.Menu;

/// <summary>The menu's chest shop: a single chest and a bundle of ten, bought with chest currency.</summary>
public class PanelShop : Component
{
    public const int SinglePrice = 100;
    public const int BundlePrice = 900;
    public const int BundleCount = 10;

    /// <summary>The offers' buy buttons, shaken when a purchase is refused so the refusal shows.</summary>
    public Transform? singleOffer;
    public Transform? bundleOffer;

    public void HeroChestClicked(int chestCount)
    {
        Sounds.Play(SoundType.Button, 0, false);
        switch (chestCount)
        {
            case BundleCount:
                Buy(chestCount, BundlePrice, bundleOffer, () => CurrentGame.ChestX9Purchased++);
                break;
            case 1:
                Buy(chestCount, SinglePrice, singleOffer, () => CurrentGame.ChestX1Purchased++);
                break;
        }
    }

    private static void Buy(int chestCount, int price, Transform? offer, Action count)
    {
        if (CurrentGame.ChestCurrency < price)
        {
            Refused(offer);
            return;
        }
        // Paid only once there is a popup to open the chests in.
        if (ChestPopup.Show(chestCount) == null)
        {
            return;
        }
        CurrentGame.ChestCurrency -= price;
        count();
    }

    private static void Refused(Transform? offer)
    {
        if (offer == null)
        {
            return;
        }
        Tweens.Kill(offer);
        offer.LocalScale = Vector2.One;
        offer.PunchScale(-0.12f, 0.35f, 8, 0.5f).SetUpdate(true);
    }
}
