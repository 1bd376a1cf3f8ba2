using System.Collections;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Enemies;

namespace Twinlane.Game.Battle;

/// <summary>A plot beside the path holding a stack of up to three equal heroes.</summary>
public class Plot : Component
{
    public int index;
    public HeroCardType type;
    public int rarity;
    public List<TowerPoint> towerPointList = new();
    public List<GameObject> towerList = new();
    public SpriteRenderer rangeSpr = null!;
    public SpriteRenderer baseSpr = null!;
    public bool isPlayer;
    public float towerPlacementDuration = 0.2f;
    public bool isInteractable;
    public bool forceShowBaseSpr;
    public bool isHeroBeingSummoned;
    public int virtualTowerCount;

    /// <summary>Seconds a summoned hero takes to arrive: the flight's length.</summary>
    public const float SummonDelay = 0.3f;

    /// <summary>The sorting layer of a stack's third hero, under the layer of the other two.</summary>
    public const string TowerBackLayer = "TowerBack";

    private const int MaxStack = 3;

    // The third hero stands top right after a placement, top centre after a move; each keeps its own look.
    private static readonly Vector2[] PlacedTwo = [new(-0.2f, 0.2f), new(0.2f, 0f)];
    private static readonly Vector2[] PlacedThree = [new(-0.2f, 0.2f), new(0.1f, -0.05f), new(0.2f, 0.4f)];
    private static readonly Vector2[] MovedTwo = PlacedTwo;
    private static readonly Vector2[] MovedThree = [new(-0.2f, 0.1f), new(0.2f, -0.1f), new(0f, 0.4f)];

    private readonly List<SpriteRenderer> _rendererBuffer = new();

    // Two summons can fly to one plot at once; the plot stays claimed until the last of them lands.
    private int _summonsOnTheirWay;

    protected override void Update()
    {
        if (forceShowBaseSpr && baseSpr != null)
        {
            baseSpr.Enabled = true;
        }
    }

    /// <summary>
    /// Puts a copy of the type's template at that level on the next free stand point. A hero that would join a stack
    /// of another type or level, or a full plot, is refused with a warning: a plot never mixes heroes, whoever asks.
    /// </summary>
    public void SpawnTower(HeroCardType _type, int _rarity, bool withParticle)
    {
        // with the particle, this is a summon landing whose room was taken when it was claimed
        if (WhyRefused(_type, _rarity, claimed: withParticle) is { } refused)
        {
            Log.Warning($"Plot {index} {refused}; the {_type} of level {_rarity} was not placed.");
            return;
        }
        type = _type;
        rarity = _rarity;
        if (!withParticle)
        {
            virtualTowerCount++;
        }
        var data = GameManager.Live?._gameConfig.GetHero(_type, _rarity);
        if (data == null || towerList.Count >= Math.Min(MaxStack, towerPointList.Count))
        {
            // A hero that cannot stand here never arrives; the room it had claimed is given back.
            Log.Warning(data == null
                ? $"No hero template for {_type} at level {_rarity}; nothing placed on plot {index}."
                : $"Plot {index} is full; the {_type} of level {_rarity} was not placed.");
            virtualTowerCount = Math.Max(towerList.Count, virtualTowerCount - 1);
            return;
        }

        var point = towerPointList[towerList.Count].Transform;
        var hero = Instantiate(data.heroPrefab, point);
        hero.Transform.LocalPosition = Vector2.Zero;
        towerList.Add(hero);
        if (hero.GetComponent<Hero>() is { } heroComponent)
        {
            heroComponent.isPlayer = isPlayer;
        }

        var summonEffect = GameManager.GameConfig.particlePrefabSummon;
        if (summonEffect != null)
        {
            // At the hero's feet; the picture is drawn lying flat, so no tilt is needed.
            var fx = Instantiate(summonEffect, hero.Transform);
            fx.Transform.Position = hero.Transform.Position - new Vector2(0f, 0.1f);
        }

        ArrangeAfterPlacement();
        if (towerList.Count == MaxStack)
        {
            _rendererBuffer.Clear();
            hero.GetComponentsInChildren(_rendererBuffer, includeInactive: true);
            for (var i = 0; i < _rendererBuffer.Count; i++)
            {
                _rendererBuffer[i].SortingLayerName = TowerBackLayer;
            }
            _rendererBuffer.Clear();
        }
        RefreshOutlines();
    }

    /// <summary>Claims the plot at once, sends the flight and places the hero when it lands.</summary>
    public IEnumerator SpawnTowerWithParticle(HeroCardType _type, int _rarity)
    {
        if (WhyRefused(_type, _rarity, claimed: false) is { } refused)
        {
            Log.Warning($"Plot {index} {refused}; the summoned {_type} of level {_rarity} was not sent.");
            yield break;
        }
        _summonsOnTheirWay++;
        isHeroBeingSummoned = true;
        type = _type;
        rarity = _rarity;
        if (GameManager.Live?.towerParticleSpawner is { IsAlive: true } flights)
        {
            flights.SpawnTowerParticle(index);
        }
        virtualTowerCount++;

        yield return Routines.Seconds(SummonDelay);

        SpawnTower(_type, _rarity, true);
        _summonsOnTheirWay = Math.Max(0, _summonsOnTheirWay - 1);
        isHeroBeingSummoned = _summonsOnTheirWay > 0;
    }

    /// <summary>
    /// Why a hero of that type and level may not join this plot, or null when it may. <paramref name="claimed"/>: the
    /// hero is one of the summons on their way here, already counted.
    /// </summary>
    private string? WhyRefused(HeroCardType heroType, int level, bool claimed)
    {
        var held = towerList.Count + _summonsOnTheirWay;
        if (held == 0)
        {
            return null;
        }
        if (heroType != type || level != rarity)
        {
            return $"holds {type} of level {rarity}";
        }
        if (!claimed && held >= Math.Min(MaxStack, towerPointList.Count))
        {
            return "is full";
        }
        return null;
    }

    /// <summary>Three heroes whose level the catalogue can still raise.</summary>
    public bool IsMergePossible() => towerList.Count == MaxStack && HasNextLevel();

    /// <summary>Frees the plot when it holds no hero and none is on its way.</summary>
    public void ResetPlot()
    {
        if (towerList.Count != 0 || isHeroBeingSummoned)
        {
            return;
        }
        type = HeroCardType.None;
        rarity = 0;
        virtualTowerCount = 0;
    }

    public void HighlightPlot()
    {
        if (baseSpr != null)
        {
            baseSpr.Enabled = true;
        }
    }

    public void LowlightPlot()
    {
        if (baseSpr != null)
        {
            baseSpr.Enabled = false;
        }
    }

    public void ShowRange(float range)
    {
        if (rangeSpr == null)
        {
            return;
        }
        rangeSpr.Transform.LocalScale = new Vector2(range, range);
        rangeSpr.Enabled = true;
    }

    public void HideRange()
    {
        if (rangeSpr != null)
        {
            rangeSpr.Enabled = false;
        }
    }

    /// <summary>The player's merge: the three heroes go and one of the next level flies in.</summary>
    public void Merge()
    {
        if (!IsMergePossible())
        {
            return;
        }
        Sounds.Play(SoundType.Merge, 0, true);
        ClearForMerge();
        GameManager.Instance.heroSpawner.SpawnTowerOnRandomPlot(type, rarity + 1, index);
    }

    /// <summary>The teammate's merge: silent, and the new hero stands at once.</summary>
    public void MergeAI()
    {
        if (!IsMergePossible())
        {
            return;
        }
        ClearForMerge();
        GameManager.Instance.heroSpawnerAI.SpawnTowerOnRandomPlot(type, rarity + 1, index);
    }

    /// <summary>The range of the stack's first hero, or 0 on an empty plot.</summary>
    public float FirstHeroRange()
    {
        var first = towerList.Count > 0 ? towerList[0] : null;
        return first is { IsDestroyed: false } && first.GetComponent<Hero>() is { } hero ? hero.range : 0f;
    }

    /// <summary>
    /// Swaps two plots' whole stacks: the heroes walk to the other plot's stand points, type and level follow them,
    /// and both plots take the after-move arrangement.
    /// </summary>
    public static void SwapStacks(Plot from, Plot to)
    {
        var points = Math.Max(from.towerPointList.Count, to.towerPointList.Count);
        for (var k = 0; k < points; k++)
        {
            if (k < from.towerList.Count && k < to.towerPointList.Count)
            {
                WalkTo(from.towerList[k], to.towerPointList[k]);
            }
            if (k < to.towerList.Count && k < from.towerPointList.Count)
            {
                WalkTo(to.towerList[k], from.towerPointList[k]);
            }
        }
        (from.towerList, to.towerList) = (to.towerList, from.towerList);
        (from.type, to.type) = (to.type, from.type);
        (from.rarity, to.rarity) = (to.rarity, from.rarity);
        from.ArrangeAfterMove();
        to.ArrangeAfterMove();
    }

    /// <summary>Seconds the heroes walk and the stand points slide during a move.</summary>
    public const float MoveDuration = 0.3f;

    private static void WalkTo(GameObject hero, TowerPoint point)
    {
        if (hero.IsDestroyed)
        {
            return;
        }
        hero.Transform.SetParent(point.Transform, worldPositionStays: true);
        hero.Transform.TweenLocalPosition(Vector2.Zero, MoveDuration).SetEase(Ease.Linear);
    }

    private void ArrangeAfterMove()
    {
        var count = towerList.Count;
        virtualTowerCount = count;
        switch (count)
        {
            case 1:
                Slide(0, Vector2.Zero, MoveDuration);
                break;
            case 2:
                SlideAll(MovedTwo, MoveDuration);
                break;
            case >= MaxStack:
                SlideAll(MovedThree, MoveDuration);
                break;
        }
    }

    private void ArrangeAfterPlacement()
    {
        switch (towerList.Count)
        {
            case 1:
                if (towerPointList.Count > 0)
                {
                    Tweens.Kill(towerPointList[0].Transform);
                    towerPointList[0].Transform.LocalPosition = Vector2.Zero;
                }
                break;
            case 2:
                SlideAll(PlacedTwo, towerPlacementDuration);
                break;
            case >= MaxStack:
                SlideAll(PlacedThree, towerPlacementDuration);
                break;
        }
    }

    private void SlideAll(Vector2[] layout, float duration)
    {
        for (var i = 0; i < layout.Length; i++)
        {
            Slide(i, layout[i], duration);
        }
    }

    private void Slide(int point, Vector2 to, float duration)
    {
        if (point >= towerPointList.Count)
        {
            return;
        }
        var t = towerPointList[point].Transform;
        // A slide still running from the last change would fight this one.
        Tweens.Kill(t);
        t.TweenLocalPosition(to, duration).SetEase(Ease.Linear);
    }

    private void RefreshOutlines()
    {
        var full = isPlayer && IsMergePossible();
        for (var i = 0; i < towerList.Count; i++)
        {
            if (towerList[i] is { IsDestroyed: false } go && go.GetComponent<Hero>() is { } hero)
            {
                hero.UseOutline(full);
            }
        }
        if (full && GameManager.HasInstance)
        {
            GameManager.Instance.State.NotifyMergeReady();
        }
    }

    private bool HasNextLevel() =>
        GameManager.Live?._gameConfig.GetHero(type, rarity + 1) != null;

    private void ClearForMerge()
    {
        for (var i = 0; i < towerList.Count; i++)
        {
            var go = towerList[i];
            if (go == null || go.IsDestroyed)
            {
                continue;
            }
            if (go.GetComponent<Hero>() is { isAttacking: true, target: { } target } hero
                && !target.GameObject.IsDestroyed
                && target.GameObject.GetComponentInParent<Health>() is { } health)
            {
                // The hit this hero had promised will never land.
                health.virtualHitpoints += hero.damage;
            }
            Destroy(go);
        }
        towerList.Clear();
        virtualTowerCount = 0;
    }
}
