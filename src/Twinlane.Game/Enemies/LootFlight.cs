namespace Twinlane.Game.Enemies;

/// <summary>The little hop a coin or gem makes out of a killed enemy before it shrinks away.</summary>
internal static class LootFlight
{
    public static void Coin(Transform coin)
    {
        coin.TweenLocalMoveX(Rng.Range(-1f, 1f), 0.4f).SetRelative().SetEase(Ease.Linear);
        coin.TweenLocalMoveY(0.5f, 0.2f).SetRelative().SetEase(Ease.OutSine).OnComplete(() =>
            coin.TweenLocalMoveY(-0.6f, 0.2f).SetRelative().SetEase(Ease.InSine).OnComplete(() =>
            {
                coin.TweenScale(0f, 0.3f).SetEase(Ease.InBack).SetDelay(0.6f);
                GameObject.Destroy(coin.GameObject, 3f);
            }));
    }

    public static void Gem(Transform gem)
    {
        gem.TweenLocalMoveX(Rng.Range(-1f, 1f), 0.6f).SetRelative().SetEase(Ease.Linear);
        gem.TweenLocalMoveY(0.5f, 0.3f).SetRelative().SetEase(Ease.OutSine).OnComplete(() =>
            gem.TweenLocalMoveY(Rng.Range(-0.6f, -0.4f), 0.3f).SetRelative().SetEase(Ease.InSine).OnComplete(() =>
            {
                gem.TweenScale(0f, 0.2f).SetEase(Ease.Linear).SetDelay(2f);
                GameObject.Destroy(gem.GameObject, 3f);
            }));
    }
}
