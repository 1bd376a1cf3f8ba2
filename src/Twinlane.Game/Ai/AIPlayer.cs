namespace Twinlane.Game;

/// <summary>Autoplay of the user's lane.</summary>
public class AIPlayer : Component
{
}
