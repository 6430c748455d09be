/*
 * Takes a snapshot of the theme's cache on construction, so overrides must be applied to the theme
 * before that.
 */
using Zelvan.Game.Foundation.Pooling;

namespace Zelvan.Game.Runner.Track.Themes;

/// <summary>A theme with its overrides, ready for looking templates up.</summary>
public sealed class RunnerCoreThemeAdapter(Theme theme)
{
    private readonly Dictionary<ThemedAssetType, ThemedAsset[]> _themeCacheData = theme.BuildCache();

    /// <summary>
    /// A null or unknown type gives an empty list, never null, so callers need only check the
    /// count.
    /// </summary>
    public IReadOnlyList<ThemedAsset> RequestAssets(ThemedAssetType? type) =>
        type is not null && _themeCacheData.TryGetValue(type, out var templates) ? templates : [];

    public void SetBlockPreloadAmounts(SpawnPool pool)
    {
        foreach (var (type, templates) in _themeCacheData)
        {
            foreach (var template in templates)
                pool.CreateAndSetPreloadAmount(template.Transform, type.PreloadAmount);
        }
    }
}
