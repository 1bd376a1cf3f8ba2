namespace Twinlane.Game.Tests.Architecture;

public class ArchitectureTests
{
    /// <summary>
    /// Static fields the game may keep, each with its reason. Everything else a battle or a menu holds lives in its
    /// scene's registry, and what outlives a scene in the host's services.
    /// </summary>
    private static readonly Dictionary<string, string> AllowedStaticMutableFields = new()
    {
        // content made once for every host of the process, under a lock
        ["Twinlane.Game.Content.GameConfigFactory._shared"] = "the game's tuning, content that never changes",
        ["Twinlane.Game.Content.HeroContent._catalogue"] = "the hero records, content that never changes",
        ["Twinlane.Game.Content.SoundBank._clips"] = "the synthesised clips, content that never changes",
    };

    private static readonly Type[] GameTypes = typeof(GameManager).Assembly.GetTypes();

    [Fact]
    public void No_game_folder_names_one_it_must_not()
    {
        Assert.Empty(GameLayers.Violations(GameTypes));
    }

    [Fact]
    public void The_game_keeps_no_static_mutable_field_beyond_the_allowed_ones()
    {
        var extra = GameLayers.StaticMutableFields(GameTypes).Where(f => !AllowedStaticMutableFields.ContainsKey(f));
        Assert.Empty(extra);
    }

    [Fact]
    public void Every_allowed_static_field_still_exists()
    {
        var fields = GameLayers.StaticMutableFields(GameTypes);
        Assert.All(AllowedStaticMutableFields.Keys, f => Assert.Contains(f, fields));
    }

    [Fact]
    public void A_battle_file_naming_the_hud_and_a_new_static_field_are_both_caught()
    {
        Type[] planted = [typeof(Twinlane.Game.Battle.PlantedBattleFile)];

        var violation = Assert.Single(GameLayers.Violations(planted));
        Assert.Contains("(Battle) names Twinlane.Game.BattleUi.UIManager (BattleUi)", violation);
        Assert.Equal(["Twinlane.Game.Battle.PlantedBattleFile.plantedCounter"], GameLayers.StaticMutableFields(planted));
    }

    [Theory]
    [InlineData("Twinlane.Game.Battle", "Battle")]
    [InlineData("Twinlane.Game.Content", "Content")]
    [InlineData("Twinlane.Game.Tests.Battle", "Tests")]
    [InlineData("Twinlane.Engine", null)]
    [InlineData(null, null)]
    public void A_namespace_maps_to_its_folder(string? ns, string? layer) => Assert.Equal(layer, GameLayers.LayerOf(ns));
}
