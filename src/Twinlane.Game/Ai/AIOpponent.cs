namespace Twinlane.Game;

/// <summary>Plays the teammate lane with its own purse, buttons and summon level.</summary>
public class AIOpponent : Component
{
    public int moneyAI;
    public int diamondAI;
    public HeroButton[] aiHeroButtons = [];
    public int upgradeLevel;
    public int farthestEnemyPosition;
}
