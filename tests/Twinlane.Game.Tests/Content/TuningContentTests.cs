/*
 * Checks the tuning values of a freshly created config: summon chances, the AI's plot groups,
 * level 1 heroes, and the templates, pictures and masks that must be set. Each test case gets its
 * own config from the factory, which lets one test empty a list and then ask the factory for
 * another to prove that the lists are not shared.
 */
using Twinlane.Engine;
using HeroType = Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Content;

public class TuningContentTests
{
    private readonly HeadlessGame _game = new();
    private readonly GameConfig _config = GameConfigFactory.Create();

    [Fact]
    public void Every_summon_row_is_six_whole_percentages_summing_to_100()
    {
        Assert.Equal(15, _config.summonProbabilities.Count);
        for (var u = 0; u < _config.summonProbabilities.Count; u++)
        {
            var row = _config.summonProbabilities[u].serializableList;
            Assert.True(row.Count == 6, $"row {u} has {row.Count} entries");
            Assert.All(row, p => Assert.InRange(p, 0, 100));
            Assert.True(row.Sum() == 100, $"row {u} sums to {row.Sum()}");
        }
        // Without upgrades a summon is certain to be level 1, which other tests use to get equal
        // heroes.
        Assert.Equal([100, 0, 0, 0, 0, 0], _config.summonProbabilities[0].serializableList);
        // Column k holds the chance of level k + 1, so this is a 6 percent chance of level 2 after
        // one upgrade.
        Assert.Equal(6, _config.summonProbabilities[1].serializableList[1]);
        var top = _config.summonProbabilities[14].serializableList;
        Assert.True(top[4] > 0 && top[5] > 0, "the last row reaches levels 5 and 6");
    }

    [Fact]
    public void Higher_upgrades_never_lower_the_chance_of_a_better_hero()
    {
        // the chance of level k or better, for every k, grows (or stays) with each upgrade
        for (var u = 1; u < _config.summonProbabilities.Count; u++)
        {
            var before = _config.summonProbabilities[u - 1].serializableList;
            var after = _config.summonProbabilities[u].serializableList;
            for (var k = 1; k < 6; k++)
            {
                // Skip(k) sums the chances of level k + 1 and up. For k = 1 the first row gives 0
                // and the next at least 6, so the chance grows. k = 0 is left out because that sum
                // is 100 in each row.
                Assert.True(after.Skip(k).Sum() >= before.Skip(k).Sum(), $"upgrade {u} lowers the chance of level {k + 1} or better");
            }
        }
    }

    [Fact]
    public void Every_plot_group_is_a_non_empty_list_of_valid_distinct_plot_indexes()
    {
        List<int>[] groups =
        [
            _config.meleePart1Plots, _config.meleePart2Plots, _config.meleePart3Plots, _config.meleePart4Plots,
            _config.rangedPart1Plots, _config.rangedPart2Plots, _config.rangedPart3Plots, _config.rangedPart4Plots,
        ];
        foreach (var group in groups)
        {
            Assert.NotEmpty(group);
            Assert.All(group, i => Assert.InRange(i, 0, BoardLayout.PlotsPerLane - 1));
            // A plot may appear once within a group; overlap between groups is not examined.
            Assert.Equal(group.Count, group.Distinct().Count());
        }
        // the AI must not be able to change the content by editing its copy
        _config.meleePart1Plots.Clear();
        Assert.NotEmpty(GameConfigFactory.Create().meleePart1Plots);
    }

    [Fact]
    public void Every_deck_hero_has_a_level_1_record_whose_template_agrees_with_it()
    {
        for (var type = HeroType.Spearman; type <= HeroType.Brute; type++)
        {
            var record = _config.GetHero(type, 1);
            Assert.NotNull(record);
            Assert.NotNull(record.sprite);
            var hero = record.heroPrefab.Settings<Hero>();
            Assert.NotNull(hero);
            // Comparing as a pair makes a failure show both type and level.
            Assert.Equal((type, 1), (hero.heroType, hero.rarity));
        }
        Assert.Null(_config.GetHero(HeroType.None, 1));
    }

    [Fact]
    public void Every_template_and_picture_of_the_config_is_set()
    {
        // Found by reflection, so a template or picture field added to the config later must be
        // filled as well.
        foreach (var field in typeof(GameConfig).GetFields())
        {
            if (field.FieldType == typeof(Template) || field.FieldType == typeof(Picture))
            {
                Assert.True(field.GetValue(_config) != null, $"GameConfig.{field.Name} is not set");
            }
        }
        Assert.NotEmpty(_config.enemyPrefabs);
        Assert.NotEmpty(_config.enemyWaves);
    }

    [Fact]
    public void The_config_holds_the_starting_values_masks_and_pictures()
    {
        Assert.Equal(20, _config.startMoney);
        Assert.Equal(0.1f, _config.damageIncrementEachLevel);
        Assert.NotEqual(0, _config.enemyMask);
        Assert.NotEqual(0, _config.plotMask);
        // The masks may share no bit, or a query for plots could return enemies and the reverse.
        Assert.Equal(0, _config.enemyMask & _config.plotMask);
        Assert.All(new[] { _config.greenDiamond, _config.blueDiamond, _config.orangeDiamond, _config.skullSprite }, Assert.NotNull);
        // Reading the property twice must give one instance, since the scene compares its config
        // with it by reference.
        Assert.Same(GameConfigFactory.Shared, GameConfigFactory.Shared);
    }
}
