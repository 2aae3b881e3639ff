// Colours as the UI writes them: RGBA in 0..1, parsed from hex or from a plain colour name.
using System.Globalization;
using System.Numerics;

namespace Nightlatch.Engine.UI;

public static class UIColors
{
    /// <summary>
    /// Components run red, green, blue, alpha, the order FromBytes produces.
    /// </summary>
    public static readonly Vector4 White = new(1, 1, 1, 1);
    public static readonly Vector4 Black = new(0, 0, 0, 1);
    public static readonly Vector4 Clear = new(0, 0, 0, 0);

    /// <summary>Reads <c>#RRGGBB</c>, <c>#RRGGBBAA</c> or a name such as <c>red</c>; false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> value, out Vector4 color)
    {
        // A failed parse leaves all four components zero, equal to Clear, so callers must go by
        // the return value to tell failure from a transparent colour.
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // The length test comes first because the parser alone would accept shorter numbers
            // such as #FFF. AllowHexSpecifier admits hex digits only, so signs and spaces fail
            // too.
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
                return false;
            // Six digits carry no alpha, so they move up one byte and become opaque: #FFA500 turns
            // from 0xFFA500 into 0xFFA500FF.
            if (hex.Length == 6) bits = bits << 8 | 0xFF;
            color = FromBytes(bits);
            return true;
        }
        // Names are compared on the span without regard to case, which allocates no string. Values
        // are 0xRRGGBBAA with full alpha; green is the half-bright 0x008000, while lime is the
        // full 0x00FF00.
        uint? named = value switch
        {
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => 0xFF0000FF,
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => 0x008000FF,
            _ when value.Equals("lime", StringComparison.OrdinalIgnoreCase) => 0x00FF00FF,
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => 0x0000FFFF,
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => 0xFFFFFFFF,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => 0x000000FF,
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => 0xFFFF00FF,
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => 0xFFA500FF,
            _ when value.Equals("cyan", StringComparison.OrdinalIgnoreCase) => 0x00FFFFFF,
            _ when value.Equals("magenta", StringComparison.OrdinalIgnoreCase) => 0xFF00FFFF,
            _ when value.Equals("purple", StringComparison.OrdinalIgnoreCase) => 0x800080FF,
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) => 0x808080FF,
            _ when value.Equals("gray", StringComparison.OrdinalIgnoreCase) => 0x808080FF,
            _ => null,
        };
        // An empty or unknown name arrives here as null, which keeps it apart from every real
        // colour value.
        if (named is not { } rgba) return false;
        color = FromBytes(rgba);
        return true;
    }

    /// <summary>0xRRGGBBAA to RGBA in 0..1.</summary>
    public static Vector4 FromBytes(uint rgba) =>
        new((rgba >> 24 & 0xFF) / 255f, (rgba >> 16 & 0xFF) / 255f, (rgba >> 8 & 0xFF) / 255f, (rgba & 0xFF) / 255f);
}
