namespace Twinlane.Game.Tests.Content.Art;

public class ContactSheetTests
{
    /// <summary>
    /// Saves contact sheets of the whole catalogue into the folder named by TWINLANE_ART_SHEETS, for a person
    /// to look at; without it the test does nothing.
    /// </summary>
    [Fact]
    public void Writes_contact_sheets_when_asked()
    {
        var folder = Environment.GetEnvironmentVariable("TWINLANE_ART_SHEETS");
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }
        Directory.CreateDirectory(folder);
        var filter = new System.Text.RegularExpressions.Regex(Environment.GetEnvironmentVariable("TWINLANE_ART_FILTER") ?? "");
        var groups = new Dictionary<string, List<Engine.Picture>>();
        foreach (var name in GameArt.Names)
        {
            if (!filter.IsMatch(name))
            {
                continue;
            }
            var group = name.Split('/')[0];
            if (!groups.TryGetValue(group, out var list))
            {
                groups[group] = list = new List<Engine.Picture>();
            }
            list.Add(GameArt.Get(name));
        }
        if (filter.IsMatch("Board/Ground"))
        {
            // a sample of two lanes meeting at the castle, to see roads on the ground
            var left = new[] { new System.Numerics.Vector2(-2.8f, 10.5f), new(-2.8f, 4), new(-1.2f, 2.5f), new(-1.2f, -3), new(-2.8f, -4.5f), new(-2.8f, -7), new(0, -8) };
            var right = new[] { new System.Numerics.Vector2(2.8f, 10.5f), new(2.8f, 4), new(1.2f, 2.5f), new(1.2f, -3), new(2.8f, -4.5f), new(2.8f, -7), new(0, -8) };
            ContactSheet.Save(Path.Combine(folder, "BoardGround.png"), [GameArt.BattleGround([left, right])], 1032, 1, checker: false);
            SceneMock.SaveBattle(Path.Combine(folder, "Battle.png"));
        }
        foreach (var (group, pictures) in groups)
        {
            var columns = group.StartsWith("Hero", StringComparison.Ordinal) ? 7 : 8;
            var cell = int.TryParse(Environment.GetEnvironmentVariable("TWINLANE_ART_CELL"), out var c) ? c : group == "Board" ? 256 : 160;
            ContactSheet.Save(Path.Combine(folder, group + ".png"), pictures, cell, columns, upscale: cell > 160);
        }
    }
}
