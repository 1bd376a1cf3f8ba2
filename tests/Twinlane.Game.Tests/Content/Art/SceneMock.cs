/*
 * Composes a picture of the battle without running the game. The constructor copies the
 * background, each Place blends one picture onto that copy, and Save writes it out through
 * PngFile. Later calls cover earlier ones, so the order in SaveBattle is the drawing order, from
 * scenery through plots and heroes to walkers, effects and the castle. Positions are in world
 * units and become pixels through the background's pixels-per-unit.
 */
using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Content.Art;

/// <summary>
/// Lays pictures onto a background at world positions, each scaled by its pixels-per-unit and placed by its
/// pivot, to see the art together at the size a player sees it.
/// </summary>
internal sealed class SceneMock
{
    private readonly byte[] _rgba;
    private readonly int _width;
    private readonly int _height;
    private readonly float _pixelsPerUnit;

    public SceneMock(Picture background)
    {
        _width = background.Width;
        _height = background.Height;
        _pixelsPerUnit = background.PixelsPerUnit;
        // Cloned because GameArt shares its pictures; drawing into the background's own pixels
        // would spoil it for later users.
        _rgba = (byte[])background.Pixels.Clone();
    }

    /// <summary>Places a picture with its pivot at a world point (origin at the background's centre, y up).</summary>
    public void Place(Picture pic, float x, float y, float scale = 1, bool mirror = false)
    {
        // Background pixels per picture pixel: a picture at 128 pixels per unit on a background at
        // 64 gives 0.5, so it is drawn at half its pixel size.
        var k = _pixelsPerUnit / pic.PixelsPerUnit * scale;
        var w = pic.Width * k;
        var h = pic.Height * k;
        var left = _width / 2f + x * _pixelsPerUnit - pic.Pivot.X * w;
        // World y points up and rows run down, so y is subtracted, and the part of the picture
        // above the pivot, 1 - Pivot.Y of its height, lies above that point.
        var top = _height / 2f - y * _pixelsPerUnit - (1 - pic.Pivot.Y) * h;
        // Both loops are clipped to the background, so a picture may hang over an edge or lie
        // wholly outside.
        for (var dy = (int)MathF.Max(0, top); dy < MathF.Min(_height, top + h); dy++)
        {
            for (var dx = (int)MathF.Max(0, left); dx < MathF.Min(_width, left + w); dx++)
            {
                var sx = (int)((dx - left) / k);
                var sy = (int)((dy - top) / k);
                if (mirror)
                {
                    sx = pic.Width - 1 - sx;
                }
                // The start is rounded down, so the first row or column can fall just before the
                // picture: with top 10.6 and k 0.5, row 10 gives (10 - 10.6) / 0.5, which
                // truncates to -1. The cast to uint turns negatives into huge values, so one
                // comparison covers both ends. Mirroring first does no harm, as -1 becomes the
                // equally invalid Width.
                if ((uint)sx >= (uint)pic.Width || (uint)sy >= (uint)pic.Height)
                {
                    continue;
                }
                var s = (sy * pic.Width + sx) * 4;
                var a = pic.Pixels[s + 3] / 255f;
                var d = (dy * _width + dx) * 4;
                for (var c = 0; c < 3; c++)
                {
                    _rgba[d + c] = (byte)(pic.Pixels[s + c] * a + _rgba[d + c] * (1 - a));
                }
            }
        }
    }

    public void Save(string path) => PngFile.Write(path, _width, _height, _rgba);

    /// <summary>A battle as it could look: two lanes, plots with heroes, walkers on the roads, the castle.</summary>
    public static void SaveBattle(string path)
    {
        // The walkers placed below use these coordinates by hand, such as x -2.7 for the upper
        // left stretch; moving the lane means moving them too.
        IReadOnlyList<Vector2> left = [new(-2.7f, 10.5f), new(-2.7f, 3.5f), new(-1.1f, 2f), new(-1.1f, -3.5f), new(-2.7f, -5f), new(-2.7f, -6.6f), new(0, -7.4f)];
        IReadOnlyList<Vector2> right = [new(2.7f, 10.5f), new(2.7f, 3.5f), new(1.1f, 2f), new(1.1f, -3.5f), new(2.7f, -5f), new(2.7f, -6.6f), new(0, -7.4f)];
        var scene = new SceneMock(GameArt.BattleGround([left, right]));
        scene.Place(GameArt.Tree, -4.9f, 8.5f);
        scene.Place(GameArt.PineTree, 4.8f, 6.2f);
        scene.Place(GameArt.Rock, -0.2f, 7.8f);
        scene.Place(GameArt.Bush, 4.6f, -2.6f);
        scene.Place(GameArt.Flowers, -4.6f, -1.2f);
        scene.Place(GameArt.Mushrooms, 0.2f, 5.2f);
        scene.Place(GameArt.Stump, -5f, 3.5f);
        scene.Place(GameArt.GrassTuft, 0.1f, -5.6f);
        // Plots of the left side only; the loop negates x for the right, so -4.4 becomes 4.4.
        var plotsLeft = new[] { new Vector2(-4.4f, 5.4f), new(-4.4f, 1.2f), new(-3.2f, -1.6f), new(-4.4f, -3.8f), new(-0.9f, 4.7f) };
        var type = 1;
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var pt in plotsLeft)
            {
                var at = new Vector2(pt.X * -side * -1, pt.Y);
                at.X = side < 0 ? pt.X : -pt.X;
                scene.Place(GameArt.Plot, at.X, at.Y, 0.85f);
                // The type rises by one per plot, so two sides of five plots show types 1 to 10.
                // The guard keeps a longer plot list from asking for a hero past 13.
                if (type <= 13)
                {
                    // The remainder keeps the level within 1 to 7: type 6 gets level 7 and type 7
                    // gets level 1.
                    scene.Place(GameArt.Hero(type, 1 + (type % 7)), at.X - 0.25f, at.Y - 0.05f, 0.8f);
                    scene.Place(GameArt.Hero(type, 1 + (type % 7)), at.X + 0.3f, at.Y + 0.15f, 0.8f);
                }
                type++;
            }
        }
        // Drawn after the plots and heroes so that the highlight and range circle lie over them,
        // on the second left plot.
        scene.Place(GameArt.PlotHighlight, -4.4f, 1.2f, 0.85f);
        scene.Place(GameArt.RangeCircle, -4.4f, 1.2f, 2.2f);
        scene.Place(GameArt.Enemy("Goblin"), -2.7f, 7.5f, 0.9f);
        scene.Place(GameArt.Enemy("Orc", 1), -2.7f, 5.2f, 1f);
        scene.Place(GameArt.Enemy("Jelly"), -1.1f, 0.6f, 0.8f);
        scene.Place(GameArt.Enemy("Skeleton"), 2.7f, 8f, 0.9f);
        scene.Place(GameArt.Enemy("Ogre"), 2.7f, 4.6f, 0.9f);
        scene.Place(GameArt.Enemy("SpiderQueen"), 1.1f, -1f, 0.9f);
        scene.Place(GameArt.Enemy("Spiderling", 1), 1.3f, -2.6f, 0.8f);
        scene.Place(GameArt.Enemy("SmallJelly"), -1.2f, -2.4f, 0.7f);
        scene.Place(GameArt.Arrow, -2.2f, 4.4f, 0.8f);
        scene.Place(GameArt.HitSpark, -2.7f, 5.7f, 0.6f);
        scene.Place(GameArt.Coin, -0.6f, 1.2f, 0.4f);
        scene.Place(GameArt.BattleGem, -0.4f, 0.7f, 0.4f);
        scene.Place(GameArt.CastleIntact, 0, -9.6f, 1f);
        scene.Save(path);
    }
}
