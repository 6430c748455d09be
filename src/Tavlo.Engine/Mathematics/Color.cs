/*
 * Converts colours between float channels, bytes, vectors and text, and does arithmetic on them.
 * Blends and operators go through Vector4, so alpha is treated like the other channels and results
 * may leave the range 0 to 1. Clamping happens only in Lerp's fraction and in ToByte, on the way
 * out to bytes or hex. Text comes in through TryParse, which gathers either kind of notation into
 * one RRGGBBAA number.
 */
using System.Globalization;

namespace Tavlo.Engine.Mathematics;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>
    /// Values are RRGGBBAA, with red in the highest byte, the reverse of ToPacked. The names follow
    /// HTML, so "green" is 0x008000 while the Green property is full green, which is "lime" here.
    /// </summary>
    private static readonly Dictionary<string, uint> HtmlNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000FF,
        ["blue"] = 0x0000FFFF,
        ["brown"] = 0xA52A2AFF,
        ["clear"] = 0x00000000,
        ["cyan"] = 0x00FFFFFF,
        ["green"] = 0x008000FF,
        ["grey"] = 0x808080FF,
        ["lime"] = 0x00FF00FF,
        ["magenta"] = 0xFF00FFFF,
        ["orange"] = 0xFFA500FF,
        ["purple"] = 0x800080FF,
        ["red"] = 0xFF0000FF,
        ["white"] = 0xFFFFFFFF,
        ["yellow"] = 0xFFFF00FF,
    };

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);
    public static Color Yellow => new(1, 1, 0);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Reads #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a common colour name.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // A leading hash selects hex digits, anything else a name in any case. Both paths leave
        // rgba at 0 on failure, so a failed parse yields transparent black.
        var isValid = text is ['#', .. var digits]
            ? TryParseDigits(digits, out var rgba)
            : HtmlNames.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out rgba);
        color = FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return isValid;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour");

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    /// <summary>
    /// A fraction outside 0 to 1 extrapolates. Colour fades along with alpha: halfway from White to
    /// Clear is (0.5, 0.5, 0.5, 0.5), not half-transparent white.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public static Color operator *(Color a, float factor) => FromVector(a.ToVector() * factor);

    public static Color operator +(Color a, Color b) => FromVector(a.ToVector() + b.ToVector());

    /// <summary>
    /// Alpha is subtracted too, so one opaque colour minus another has alpha 0.
    /// </summary>
    public static Color operator -(Color a, Color b) => FromVector(a.ToVector() - b.ToVector());

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    public readonly Vector4 ToVector() => new(R, G, B, A);

    /// <summary>Four bytes with red lowest, as vertices and pixels hold them.</summary>
    public readonly uint ToPacked() => ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;

    /// <summary>RRGGBB, without a leading hash.</summary>
    public readonly string ToHtmlRgb() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>RRGGBBAA, without a leading hash.</summary>
    public readonly string ToHtmlRgba() => $"{ToHtmlRgb()}{ToByte(A):X2}";

    /// <summary>
    /// Clamping first keeps a channel from spilling into its neighbours in ToPacked. Adding a half
    /// makes the cast round to nearest: 0.5 becomes 128.
    /// </summary>
    private static uint ToByte(float channel) => (uint)(Maths.Clamp01(channel) * 255f + 0.5f);

    private static bool TryParseDigits(ReadOnlySpan<char> digits, out uint rgba)
    {
        rgba = 0;
        if (digits.Length is not (3 or 4 or 6 or 8))
            return false;
        // The hex style admits no sign, space or 0x prefix, and at most eight digits always fit a
        // uint.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;

        // Short forms double each digit, as 0xF * 0x11 is 0xFF: "F80" becomes FF8800.
        if (digits.Length > 4)
            rgba = value;
        else
            for (var shift = (digits.Length - 1) * 4; shift >= 0; shift -= 4)
                rgba = rgba << 8 | (value >> shift & 0xF) * 0x11;

        // Without alpha digits the colour is opaque, so FF8800 ends as FF8800FF.
        if (digits.Length is 3 or 6)
            rgba = rgba << 8 | 0xFF;
        return true;
    }
}
