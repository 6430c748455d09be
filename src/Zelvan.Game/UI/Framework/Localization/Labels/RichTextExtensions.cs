using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Text;
using Zelvan.Game.App;

namespace Zelvan.Game.UI.Framework.Localization.Labels;

/// <summary>Fills and colours labels from game data, where texts are keys and colours are texts.</summary>
public static class RichTextExtensions
{
    /// <summary>A text that is no colour changes nothing.</summary>
    public static void TrySetHtmlColor(this TextLabel label, string? colorRGB)
    {
        if (Color.TryParse(colorRGB, out var color))
            label.Color = color;
    }

    /// <summary>Shows the text of the key, or hides the label where the data gives no key.</summary>
    public static void SetKeyOrHide(this RichTextLocalized? label, string? key)
    {
        if (label == null)
            return;

        label.SceneObject.SetActive(!string.IsNullOrEmpty(key));
        if (!string.IsNullOrEmpty(key))
            label.SetText(() => AppManagers.Localization.GetString(key));
    }
}
