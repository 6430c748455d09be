using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;

namespace Zelvan.Game.Runner.Track.Themes;

/// <summary>Something that chunks name and every city draws in its own way: a hurdle, a carriage, a lane of rails.</summary>
public class ThemedAssetType : DataAssetWithName
{
    /// <summary>The room that its art should fill, measured from its pivot.</summary>
    [Authored]
    private Bounds _bounds;

    [Authored]
    private int _preloadAmount = 10;

    public int PreloadAmount => _preloadAmount;

    public static Bounds GetDefaultWorldBounds(ThemedAssetType? type, Transform parent)
    {
        var bounds = type?.GetBounds() ?? default;
        return bounds with { Center = bounds.Center + parent.Position };
    }

    public virtual Bounds GetBounds() => _bounds;
}
