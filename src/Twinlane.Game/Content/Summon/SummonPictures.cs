namespace Twinlane.Game.Content;

/// <summary>White pictures of the summon effects, tinted by their renderers: a glowing orb, a ring and a spark.</summary>
public static class SummonPictures
{
    private const int Size = 64;

    /// <summary>A bright core fading into a soft halo, one unit across.</summary>
    public static Picture Orb => OrbMade.Value;

    /// <summary>A thin ring with soft edges, one unit across.</summary>
    public static Picture Ring => RingMade.Value;

    /// <summary>A four-pointed star, one unit across.</summary>
    public static Picture Spark => SparkMade.Value;

    private static readonly Lazy<Picture> OrbMade = new(() => Make("Summon/Orb", r =>
    {
        var core = Math.Clamp((0.35f - r) * 12f, 0f, 1f);
        var halo = MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 2f);
        return Math.Max(core, halo * 0.8f);
    }));

    private static readonly Lazy<Picture> RingMade =
        new(() => Make("Summon/Ring", r => Math.Clamp(1f - (MathF.Abs(r - 0.82f) * 9f), 0f, 1f)));

    private static readonly Lazy<Picture> SparkMade = new(() => MakeXy("Summon/Spark", (x, y) =>
    {
        var arms = Math.Max(Math.Clamp(1f - (MathF.Abs(x) * 8f) - MathF.Abs(y), 0f, 1f),
            Math.Clamp(1f - (MathF.Abs(y) * 8f) - MathF.Abs(x), 0f, 1f));
        var core = Math.Clamp(1f - (MathF.Sqrt((x * x) + (y * y)) * 3f), 0f, 1f);
        return Math.Max(arms, core);
    }));

    private static Picture Make(string name, Func<float, float> alphaAtRadius) =>
        MakeXy(name, (x, y) => alphaAtRadius(MathF.Sqrt((x * x) + (y * y))));

    private static Picture MakeXy(string name, Func<float, float, float> alphaAt)
    {
        var pixels = new byte[Size * Size * 4];
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                var x = ((px + 0.5f) / Size * 2f) - 1f;
                var y = ((py + 0.5f) / Size * 2f) - 1f;
                var i = ((py * Size) + px) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Math.Clamp(alphaAt(x, y), 0f, 1f) * 255f);
            }
        }
        return new Picture(name, Size, Size, pixels) { PixelsPerUnit = Size };
    }
}
