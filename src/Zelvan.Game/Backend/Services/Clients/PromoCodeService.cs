using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.PromoCodes;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Backend.Services.Clients;

/// <summary>Exchanges a promo code for its rewards.</summary>
public sealed class PromoCodeService() : AppServiceBase(Id)
{
    public const string Id = "promo_codes";

    public Task<PromoCodeRedeemResponse> RedeemPromoCode(string code)
    {
        var request = new PromoCodeRedeemRequest
        {
            Code = code,
            Platform = PromoCodeRedeemRequest.GetPromoCodePlatform(),
        };
        return CallAsync("promocode/redeem", request, Post<PromoCodeRedeemResponse>);
    }
}

public sealed class PromoCodeRedeemRequest
{
    [SerializedAs("code")]
    public string? Code;

    [SerializedAs("platform")]
    public int Platform;

    /// <summary>The number by which the promo-code service knows this build: the desktop redeems as the Google Play one.</summary>
    public static int GetPromoCodePlatform() => (int)PromoCodePlatform.Google;
}

public sealed class PromoCodeRedeemResponse : RestResponse
{
    [SerializedAs("attachments")]
    public List<RewardItemData>? Attachments;
}
