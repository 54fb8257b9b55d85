/*
 * Converts float colours by scaling, rounding and clamping each channel, so 0.5 gives 128 and
 * values beyond 0..1 stop at 0 or 255.
 */
using RColor = Raylib_cs.Color;

namespace Lanekeep.Desktop.Drawing;

/// <summary>Engine colours (0..1 floats) to Raylib's bytes.</summary>
public static class Colors
{
    public static RColor ToRaylib(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static RColor ToRaylib(Color c, float alpha) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
