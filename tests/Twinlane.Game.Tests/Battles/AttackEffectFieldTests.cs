/*
 * Plays three seconds of a full-board fight against enemies with a billion hit points, then checks
 * that its bursts live in the manager's effect field.
 */
namespace Twinlane.Game.Tests.Battles;

public class AttackEffectFieldTests
{
    [Fact]
    public void A_full_board_plays_its_attack_and_impact_bursts_in_the_battle_field_not_as_objects()
    {
        var board = new FullBoardBattle(seed: 5, enemiesPerLane: 20, enemyHp: 1e9f);
        board.Battle.Seconds(3f);

        var field = board.Manager.attackEffects!;
        Assert.Empty(board.Battle.Errors);
        Assert.True(field.BurstCount > 10, $"only {field.BurstCount} bursts in flight");
        Assert.True(field.AliveCount >= field.BurstCount);
        // Kind by kind, no root object may carry an effect's name.
        foreach (var kind in Enum.GetValues<AttackEffectKind>())
        {
            Assert.Equal(0, board.Battle.CountRoots($"Effect{kind}"));
        }
    }
}
