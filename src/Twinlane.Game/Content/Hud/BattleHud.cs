using Twinlane.Game.Battle;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>What the battle HUD's builder made: its canvas, its wired controller and the player's summon buttons.</summary>
public sealed class BattleHud
{
    public BattleHud(Canvas canvas, UIManager manager, List<HeroButton> heroButtons)
    {
        Canvas = canvas;
        Manager = manager;
        HeroButtons = heroButtons;
    }

    public Canvas Canvas { get; }

    public UIManager Manager { get; }

    /// <summary>The five summon buttons, left to right, for <c>GameManager.heroButtons</c>.</summary>
    public List<HeroButton> HeroButtons { get; }
}
