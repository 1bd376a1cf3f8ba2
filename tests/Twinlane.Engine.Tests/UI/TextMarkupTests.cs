/*
 * Checks the colour markup on two levels: TextMarkup.Parse, which returns the text without its
 * tags and fills a list of coloured runs, and the Text component, whose character count is taken
 * after the markup is removed.
 */
namespace Twinlane.Engine.Tests.UI;

public class TextMarkupTests
{
    private static readonly Color Green = Color.FromHex("#0FBA1A");
    private static readonly Color Red = Color.FromHex("#BA0F1A");

    /// <summary>
    /// These cases accept a colour with six hex digits, or eight in quotes. When an opening tag is
    /// refused, its closing tag stays in the text as well, while an accepted tag left open is still
    /// removed.
    /// </summary>
    public static TheoryData<string, string> PlainCases => new()
    {
        { "no tags", "no tags" },
        { "Buy <color=#0FBA1A>Archer</color> now", "Buy Archer now" },
        { "<color=#0FBA1A>a<color=#BA0F1A>b</color>c</color>d", "abcd" },
        { "<b>bold</b>", "<b>bold</b>" },
        { "<color=#12>x</color>", "<color=#12>x</color>" },
        { "<color=red>x</color>", "<color=red>x</color>" },
        { "<color=#0FBA1A", "<color=#0FBA1A" },
        { "stray </color> close", "stray </color> close" },
        { "a < b and c > d", "a < b and c > d" },
        { "<color=#0FBA1A>open to the end", "open to the end" },
        { "<color=\"#0FBA1AFF\">q</color>", "q" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(PlainCases))]
    public void Well_formed_colour_tags_are_removed_and_anything_else_stays(string source, string plain)
    {
        Assert.Equal(plain, TextMarkup.Parse(source, new List<TextRun>()));
    }

    [Fact]
    public void Nested_tags_colour_their_runs_and_restore_the_outer_colour()
    {
        var runs = new List<TextRun>();
        var plain = TextMarkup.Parse("x<color=#0FBA1A>ab<color=#BA0F1A>cd</color>e</color>f", runs);

        Assert.Equal("xabcdef", plain);
        // Starts and lengths count in the plain text: "cd" begins at 3 in "xabcdef". A null colour
        // marks text outside the tags.
        Assert.Equal(
            [new TextRun(0, 1, null), new TextRun(1, 2, Green), new TextRun(3, 2, Red), new TextRun(5, 1, Green), new TextRun(6, 1, null)],
            runs);
    }

    [Fact]
    public void Visible_characters_count_text_not_markup()
    {
        _ = new HeadlessGame();
        var canvas = UiKit.Canvas();
        var text = UiKit.Rect("t", canvas.Transform, new(800, 200)).AddComponent<Text>();
        text.Value = "Tap <color=#0FBA1A>Spearman</color>!\nGo";

        Assert.Equal("Tap Spearman!\nGo", text.PlainText);
        // The plain text has 16 characters, and the line break is not counted.
        Assert.Equal(15, text.CharacterCount);

        text.Value = "<color=#zz>"; // broken: shown as written, never a crash
        Assert.Equal(11, text.CharacterCount);
    }
}
