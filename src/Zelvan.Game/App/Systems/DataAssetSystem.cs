using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Systems;

/// <summary>The base of a system that is authored as an asset and not made in code.</summary>
public abstract class DataAssetSystem : DataAsset
{
    public virtual void Initialize() { }

    public virtual void Cleanup() { }
}
