using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Text;

namespace Zelvan.Game.UI.Framework.Localization.Labels;

/// <summary>Colours labels from game data, where colours are texts.</summary>
public static class RichTextExtensions
{
    /// <summary>A text that is no colour changes nothing.</summary>
    public static void TrySetHtmlColor(this TextLabel label, string? colorRGB)
    {
        if (Color.TryParse(colorRGB, out var color))
            label.Color = color;
    }
}
