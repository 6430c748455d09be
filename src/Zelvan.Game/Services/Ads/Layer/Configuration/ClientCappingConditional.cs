using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Ads.Layer.Configuration;

/// <summary>
/// A condition, checked on the device each time it is asked, that keeps the placements or ad units it is assigned to
/// from showing adverts. It does not know which placement asks.
/// </summary>
public abstract class ClientCappingConditional : DataAsset
{
    public abstract bool IsPlacementCapped();
}
