namespace Twinlane.Game.Tests.Support;

/// <summary>Tuning with round figures, for tests whose expectations are worked out by hand.</summary>
public static class TestTuning
{
    /// <summary>Level u moves chance from level 1 to levels 3 and 4; every row sums to 100.</summary>
    public static void LinearChances(GameConfig config)
    {
        config.summonProbabilities.Clear();
        for (var u = 0; u < 15; u++)
        {
            config.summonProbabilities.Add(new SerializableContainer { serializableList = [60 - 3 * u, 30, 10 + 2 * u, u, 0, 0] });
        }
    }
}
