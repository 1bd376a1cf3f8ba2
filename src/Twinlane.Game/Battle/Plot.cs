namespace Twinlane.Game;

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

    public void SpawnTower(HeroCardType _type, int _rarity, bool withParticle)
    {
    }

    public System.Collections.IEnumerator SpawnTowerWithParticle(HeroCardType _type, int _rarity)
    {
        yield break;
    }

    public bool IsMergePossible() => towerList.Count == 3;

    public void ResetPlot()
    {
    }

    public void HighlightPlot() => baseSpr.Enabled = true;

    public void LowlightPlot() => baseSpr.Enabled = false;

    public void ShowRange(float range)
    {
    }

    public void HideRange()
    {
    }

    public void Merge()
    {
    }

    public void MergeAI()
    {
    }
}
