namespace Twinlane.Game.Battle;

/// <summary>One editable list inside a list of lists (a row of summon chances).</summary>
public sealed class SerializableContainer
{
    public List<int> serializableList = new();
}
