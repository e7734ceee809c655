/*
 * Both overloads pass every channel through one clamping, rounding helper.
 */
namespace Tidewatch.Desktop.Rendering;

/// <summary>Engine colours (floats 0..1) to raylib colours (bytes).</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(this Tidewatch.Platform.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// The product is clamped, so alpha above 1 can't overflow.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(this Tidewatch.Platform.Color c, float alpha) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round: 0.5 gives 128, not 127.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
