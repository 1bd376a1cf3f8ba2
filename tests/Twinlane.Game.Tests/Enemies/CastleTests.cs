/*
 * Checks how the castle answers lost lives: which of its three pictures is shown, how its state
 * index moves and which effects it leaves behind. The constructor starts a quiet battle and,
 * through the battle's options, wraps the castle's hit and smoke effects in recorders that fill
 * two lists. The tests call LifeLost directly, then read the castle, the manager's lives and those
 * lists.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Enemies;

public class CastleTests
{
    private readonly SceneBattle _battle;
    private readonly GameManager _manager;
    private readonly Castle _castle;
    private readonly List<GameObject> _hits = new();
    private readonly List<GameObject> _smokes = new();

    public CastleTests()
    {
        _battle = new SceneBattle(SceneBattleOptions.Quiet with
        {
            Tuning = c =>
            {
                // The old template is read before the assignment, so the recorder wraps the game's
                // effect and not itself.
                c.particlePrefabCastleHit = Recording(c.particlePrefabCastleHit!, _hits);
                c.particlePrefabCastleSmoke = Recording(c.particlePrefabCastleSmoke!, _smokes);
            },
        });
        _battle.StartBattle();
        _manager = _battle.Manager;
        _castle = _manager.castle;
    }

    /// <summary>The game's own effect, each copy noted as it is made.</summary>
    private static Template Recording(Template effect, List<GameObject> made) =>
        new(effect.Name, parent =>
        {
            var go = effect.Instantiate(Vector2.Zero, parent);
            // The list keeps the very object that is returned, so a test sees where it stands
            // later, not just how it was made.
            made.Add(go);
            return go;
        });

    private (bool Full, bool Damaged, bool Ruined) Art =>
        (_castle.castle100.ActiveSelf, _castle.castle50.ActiveSelf, _castle.castle0.ActiveSelf);

    [Fact]
    public void The_castle_starts_intact()
    {
        Assert.Equal(0, _castle.stateIndex);
        Assert.Equal((true, false, false), Art);
    }

    [Fact]
    public void Losing_half_the_lives_shows_the_damaged_castle_and_losing_the_rest_the_ruins()
    {
        // From 20 lives, losing 9 leaves 11, still above half, so nothing changes yet; the tenth
        // loss reaches 10 and tips the state.
        _castle.LifeLost(9);
        Assert.Equal(11, _manager.Lives);
        Assert.Equal(0, _castle.stateIndex);
        Assert.Empty(_smokes);

        _castle.LifeLost(1);
        Assert.Equal(1, _castle.stateIndex);
        Assert.Equal((false, true, false), Art);
        Assert.Single(_smokes);

        _castle.LifeLost(9);
        Assert.Equal(1, _castle.stateIndex);

        _castle.LifeLost(1);
        Assert.Equal(0, _manager.Lives);
        Assert.Equal(2, _castle.stateIndex);
        Assert.Equal((false, false, true), Art);
        // Two smokes for two state changes, against four hits for four calls.
        Assert.Equal(2, _smokes.Count);
        Assert.Equal(4, _hits.Count);
    }

    [Fact]
    public void One_loss_from_full_to_nothing_advances_a_single_state()
    {
        // 25 is more than the 20 lives held, so the count has to stop at 0 and not go to -5.
        _castle.LifeLost(25);
        Assert.Equal(0, _manager.Lives);
        Assert.Equal(1, _castle.stateIndex);
        Assert.Equal((false, true, false), Art);
        Assert.Single(_smokes);

        // Only a further call reaches the ruins.
        _castle.LifeLost(1);
        Assert.Equal(2, _castle.stateIndex);
        Assert.Equal((false, false, true), Art);
    }

    [Fact]
    public void Every_loss_leaves_a_hit_effect_at_the_castle()
    {
        _castle.LifeLost(1);
        _castle.LifeLost(2);
        Assert.Equal(2, _hits.Count);
        Assert.All(_hits, h => Assert.Equal(_castle.Transform.Position, h.Transform.Position));
        // The effects are scene roots, not children of the castle.
        Assert.All(_hits, h => Assert.Null(h.Transform.Parent));
    }
}
