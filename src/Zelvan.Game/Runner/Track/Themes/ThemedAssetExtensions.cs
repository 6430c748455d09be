using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Themes;

/// <summary>Chooses among the templates of an asset type.</summary>
public static class ThemedAssetExtensions
{
    /// <summary>The template with that index, or a random one if there is none such.</summary>
    public static ThemedAsset? Variant(this IReadOnlyList<ThemedAsset>? templates, int variant, TavloRandom? random)
    {
        if (templates is not { Count: > 0 })
        {
            ConsoleLog.Error("Invalid asset array. Possible AssetBundle issue.");
            return null;
        }

        return variant >= 0 && variant < templates.Count
            ? templates[variant]
            : (random ?? EngineRandomGen.DefaultRandom).RandomElement(templates);
    }
}
