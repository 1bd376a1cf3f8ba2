namespace Twinlane.Game;

/// <summary>The shared castle: takes the lives escaping enemies cost and shows its damage.</summary>
public class Castle : Component
{
    public GameObject castle100 = null!;
    public GameObject castle50 = null!;
    public GameObject castle0 = null!;
    public int stateIndex;

    public void LifeLost(int amount)
    {
    }
}
