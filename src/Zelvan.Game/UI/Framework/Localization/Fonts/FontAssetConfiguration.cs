using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Text.Fonts;

namespace Zelvan.Game.UI.Framework.Localization.Fonts;

/// <summary>A set of fonts that are installed together: the game's own, or those that one language needs.</summary>
public sealed class FontAssetConfiguration : DataAsset
{
    [Authored]
    public Font[] RichTextFontAssets { get; set; } = [];

    /// <summary>Fonts that are kept loaded with the set, without being installed.</summary>
    [Authored]
    public Font[] Font { get; set; } = [];

    [Authored]
    public FontAssetConfiguration[] AssetConfigurations { get; set; } = [];

    /// <summary>A style for each of <see cref="RichTextFontAssets"/>, in their order.</summary>
    [Authored]
    public TextStyle[] DefaultMaterials { get; set; } = [];

    public TextStyle? GetDefaultMaterial(Font? fontAsset) =>
        DefaultMaterials.ElementAtOrDefault(Array.IndexOf(RichTextFontAssets, fontAsset));
}
