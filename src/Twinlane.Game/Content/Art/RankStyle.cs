/*
 * Maps a hero's merge level to a trim colour and paints the matching badge into a painter the
 * caller supplies. Badge clamps the level, asks Trim for the shield's colour, then picks the mark
 * by level band: 1 to 3, 4 to 6, or 7. It draws around the origin and leaves place and size to a
 * transform that it undoes before returning.
 */
namespace Twinlane.Game.Content;

/// <summary>
/// What a hero's merge level looks like: a trim colour that climbs from iron to gold and a badge with one to
/// three chevrons, then one to three stars, then a crown.
/// </summary>
internal static class RankStyle
{
    /// <summary>
    /// Level n uses entry n - 1. Trim takes its upper limit from the length, but Badge clamps to a
    /// literal 7, so a longer table needs that limit and the mark branches changed too.
    /// </summary>
    private static readonly Color[] Trims =
    [
        ArtColor.Hex("#a7b1ba"), // 1 iron
        ArtColor.Hex("#5fd35a"), // 2 green
        ArtColor.Hex("#45a6ff"), // 3 blue
        ArtColor.Hex("#b46bff"), // 4 purple
        ArtColor.Hex("#ff9a2b"), // 5 orange
        ArtColor.Hex("#ff4f5e"), // 6 red
        ArtColor.Hex("#ffd23a"), // 7 gold
    ];

    /// <summary>
    /// Levels outside the table fall to the nearest end: 0 gives iron, 9 gives gold.
    /// </summary>
    public static Color Trim(int level) => Trims[Math.Clamp(level, 1, Trims.Length) - 1];

    /// <summary>A shield badge centred on (cx, cy), <paramref name="size"/> design units tall.</summary>
    public static void Badge(Painter p, float cx, float cy, float size, int level)
    {
        level = Math.Clamp(level, 1, 7);
        var trim = Trim(level);
        // The shield runs from y -10 to 10, so a size of 40 gives a scale of 2.
        var s = size / 20f;
        p.Save();
        p.Translate(cx, cy);
        p.Scale(s);
        var shield = new PaintPath()
            .MoveTo(-8, -10).LineTo(8, -10).LineTo(8, 0)
            .QuadTo(8, 7, 0, 10).QuadTo(-8, 7, -8, 0).Close();
        p.Fill(shield, ArtKit.Vertical(ArtColor.Lighter(trim, 0.35f), ArtColor.Darker(trim, 0.3f), shield.Bounds));
        p.Stroke(shield, 2.2f, ArtColor.Ink);
        p.Stroke(new PaintPath().MoveTo(-5.5f, -7.5f).LineTo(5.5f, -7.5f), 1.2f, Color.White.WithAlpha(0.55f));
        var mark = Color.White;
        if (level <= 3)
        {
            for (var i = 0; i < level; i++)
            {
                // Spaces the chevrons 3.6 apart around y -0.8: level 3 gives -4.4, -0.8 and 2.8,
                // level 1 just -0.8.
                var y = -(level - 1) * 1.8f - 0.8f + i * 3.6f;
                var chevron = new PaintPath().MoveTo(-4.6f, y - 1.8f).LineTo(0, y + 1.8f).LineTo(4.6f, y - 1.8f);
                p.Stroke(chevron, 4.2f, ArtColor.Ink, LineCap.Round, LineJoin.Round);
                p.Stroke(chevron, 2.2f, mark, LineCap.Round, LineJoin.Round);
            }
        }
        else if (level <= 6)
        {
            var stars = level - 3;
            for (var i = 0; i < stars; i++)
            {
                var (x, y) = stars switch
                {
                    1 => (0f, -0.5f),
                    2 => (i == 0 ? -3.3f : 3.3f, -0.5f),
                    _ => i == 0 ? (0f, -4.2f) : (i == 1 ? -3.6f : 3.6f, 1.8f),
                };
                var r = stars == 1 ? 5.5f : 3.6f;
                var star = new PaintPath().AddStar(x, y, 5, r, r * 0.48f);
                // Stroking before filling lets the white cover the inner half of the ink.
                p.Stroke(star, 2f, ArtColor.Ink, LineCap.Round, LineJoin.Round);
                p.Fill(star, mark);
            }
        }
        else
        {
            var crown = new PaintPath()
                .MoveTo(-6, 3).LineTo(-6.5f, -5).LineTo(-3, -1.5f).LineTo(0, -6.5f)
                .LineTo(3, -1.5f).LineTo(6.5f, -5).LineTo(6, 3).Close();
            p.Stroke(crown, 2.2f, ArtColor.Ink, LineCap.Round, LineJoin.Round);
            p.Fill(crown, mark);
            p.FillCircle(0, 0.5f, 1.3f, ArtColor.Hex("#ff4f5e"));
        }
        p.Restore();
    }
}
