using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Shop.Purchase.Popups;

namespace Zelvan.Game.Presentation.Previews;

/// <summary>The preview of a season-token multiplier: how much it multiplies, beside the season's token.</summary>
public sealed class MeshTokenBoostPreview : Component
{
    [Authored]
    private SeasonHuntTokenImageLoader _tokenImageLoader = null!;

    [Authored]
    private MultiplierUpgradeWidget _multiplierWidget = null!;

    public void SetData(string productId)
    {
        _multiplierWidget.ForceShowProduct(productId, ModifierSubType.SeasonToken);
        _tokenImageLoader.LoadToken();
    }
}
