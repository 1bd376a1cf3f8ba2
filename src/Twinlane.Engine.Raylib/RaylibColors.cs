/*
 * Converts colours channel by channel, clamping to 0..1 before scaling to 0..255.
 */
using RlColor = Raylib_cs.Color;

namespace Twinlane.Engine.Raylib;

/// <summary>The engine's float colours as the bytes raylib takes.</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float channel)
    {
        // NaN fails every comparison, so untested it would reach the cast below.
        if (float.IsNaN(channel) || channel <= 0f)
        {
            return 0;
        }
        // 0.5 gives 127.5, which rounds to the even 128.
        return channel >= 1f ? (byte)255 : (byte)MathF.Round(channel * 255f);
    }
}
