using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Messaging.RewardedPopups;

/// <summary>What one try-an-item popup has offered the player so far.</summary>
public sealed class TryItemPopupState
{
    [SerializedAs("minRunToShow")]
    public int MinRunToShow;

    [SerializedAs("currentImpressions")]
    public int CurrentImpressions;

    /// <summary>In the order of offering; the last is the one to offer for purchase.</summary>
    [SerializedAs("lastOfferedProducts")]
    public List<string> LastOfferedProducts = [];

    [SerializedAs("shouldOfferPurchase")]
    public bool ShouldOfferPurchase;
}
