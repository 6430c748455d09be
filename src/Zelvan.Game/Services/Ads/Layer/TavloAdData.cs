using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>One advert creative: the asset itself, or where to find it, and the store page it leads to.</summary>
public class TavloAdData<T>
    where T : EngineObject
{
    public T? Asset { get; set; }
    public string AssetPath { get; set; } = "";
    public string StoreURL { get; set; } = "";

    /// <summary>There is something to show: the asset, or a path to load it from.</summary>
    public virtual bool IsValid() => Asset is not null || !string.IsNullOrEmpty(AssetPath);

    /// <summary>Lets go of the creative.</summary>
    public virtual void Dispose() => (Asset, AssetPath, StoreURL) = (null, "", "");
}
