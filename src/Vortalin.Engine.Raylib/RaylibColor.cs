/*
 * Converts an engine colour to Raylib's by way of its four bytes, alpha included.
 */
using RlColor = Raylib_cs.Color;

namespace Vortalin.Engine.Raylib;

internal static class RaylibColor
{
    public static RlColor ToRaylib(this Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
