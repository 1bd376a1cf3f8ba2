using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

/// <summary>
/// On the recording renderer a character is half the size wide and a line is the size high; the
/// default canvas on a 540×960 window draws at half a pixel per canvas unit.
/// </summary>
public class TextLayoutTests
{
    private static (GameHost Host, RecordingRenderer R, Text Text) Setup(Vector2 rectSize, string value, TextAnchor align = TextAnchor.UpperLeft)
    {
        var (host, platform) = UiKit.RecordingHost();
        var canvas = UiKit.Canvas();
        var text = UiKit.Rect("t", canvas.Transform, rectSize).AddComponent<Text>(t =>
        {
            t.FontSize = 40;
            t.Alignment = align;
        });
        text.Value = value;
        return (host, platform.Recorder, text);
    }

    [Fact]
    public void Words_wrap_inside_the_rect_and_long_words_break()
    {
        var (_, _, text) = Setup(new Vector2(200, 400), "aaa bbb cccccccccccc dd\n\nend");
        text.UpdateLayout();

        // 200 units hold ten 20-unit characters.
        var lines = text.Lines.Select(l => text.PlainText.Substring(l.Start, l.Length)).ToArray();
        Assert.Equal(["aaa bbb", "cccccccccc", "cc dd", "", "end"], lines);
        Assert.Equal(140f, text.Lines[0].Width);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 170f, 430f)]
    [InlineData(TextAnchor.MiddleCenter, 250f, 470f)]
    [InlineData(TextAnchor.LowerRight, 330f, 510f)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor align, float x, float y)
    {
        // A 400×200 rect at the canvas centre spans x 170..370 and y 430..530 on screen; "abcd" is 40×20 px.
        var (host, r, _) = Setup(new Vector2(400, 200), "abcd", align);
        host.Frame();

        var call = Assert.Single(r.Texts);
        Assert.Equal("abcd", call.Text);
        Assert.Equal(20f, call.Size.X);
        Assert.Equal(new Vector2(x, y), call.Position);
    }

    [Fact]
    public void Coloured_runs_draw_as_segments_and_visible_characters_cut_them()
    {
        var (host, r, text) = Setup(new Vector2(1000, 200), "ab<color=#FF0000>cd</color>ef");
        text.Color = new Color(1, 1, 1, 0.5f);
        host.Frame();
        Assert.Equal(["ab", "cd", "ef"], r.Texts.Select(t => t.Text));
        var red = r.Texts.ElementAt(1);
        Assert.Equal(new Color(1, 0, 0, 0.5f), red.Color);
        Assert.Equal(r.Texts.First().Position.X + 20f, red.Position.X);

        text.VisibleCharacters = 3;
        host.Frame();
        Assert.Equal(["ab", "c"], r.Texts.Select(t => t.Text));

        text.VisibleCharacters = 0;
        host.Frame();
        Assert.Empty(r.Texts);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits()
    {
        var (host, _, text) = Setup(new Vector2(200, 30), "abcdefghij klmnopqrst");
        text.BestFit = true;
        text.MinFontSize = 8;
        text.UpdateLayout();

        // Two wrapped lines never fit 30 units; 21 characters on one 200-unit line need a size of 19 or less.
        Assert.Equal(19f, text.LaidOutFontSize);
        Assert.Single(text.Lines);
        host.Frame();
    }

    [Fact]
    public void Outline_and_shadow_draw_behind_the_text()
    {
        var (host, r, text) = Setup(new Vector2(400, 100), "hi");
        text.OutlineWidth = 2;
        text.ShadowOffset = new Vector2(3, -3);
        host.Frame();

        var texts = r.Texts.ToList();
        Assert.Equal(10, texts.Count);
        Assert.Equal(text.Color, texts[^1].Color);
        Assert.Equal(texts[^1].Position + new Vector2(1.5f, 1.5f), texts[0].Position);
    }
}
