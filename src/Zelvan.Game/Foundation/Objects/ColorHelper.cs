using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>Colours as game data and rich text write them.</summary>
public static class ColorHelper
{
    public static Color ParseHTMLColor(string? text) => ParseHTMLColor(text, Color.White);

    public static Color ParseHTMLColor(string? text, Color fallback) =>
        Color.TryParse(text, out var color) ? color : fallback;

    /// <summary>Eight hexadecimal digits, without a "#".</summary>
    public static string ConvertToHTMLColor(Color color) => color.ToHtmlRgba();
}
