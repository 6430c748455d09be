using System.Net;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Economy.PromoCodes;

/// <summary>What the backend said to a promo code.</summary>
public enum PromoCodeResultCode
{
    Success = 0,
    AlreadyRedeemed = 1,
    BadRequest = 2,
    NonSupported = 3,
    Expired = 4,
    NotFound = 5,
    ServerUnavailable = 6,
    Unknown = 100,
}

/// <summary>The numbers by which the promo-code service knows the game's builds.</summary>
public enum PromoCodePlatform
{
    Unknown = 0,
    Google = 1,
    IOS = 2,
}

/// <summary>The rewards of a redeemed code, or why there are none.</summary>
public sealed record PromoCodeRedeemResult(PromoCodeResultCode Result, List<RewardItemData>? Attachments = null)
{
    public static PromoCodeRedeemResult AsFailure(HttpStatusCode status) => new(ToCode(status));

    public static PromoCodeResultCode ToCode(HttpStatusCode status) =>
        status switch
        {
            HttpStatusCode.BadRequest => PromoCodeResultCode.BadRequest,
            HttpStatusCode.Forbidden => PromoCodeResultCode.NonSupported,
            HttpStatusCode.NotFound => PromoCodeResultCode.NotFound,
            HttpStatusCode.Conflict => PromoCodeResultCode.AlreadyRedeemed,
            HttpStatusCode.TooManyRequests => PromoCodeResultCode.Expired,
            HttpStatusCode.ServiceUnavailable => PromoCodeResultCode.ServerUnavailable,
            _ => PromoCodeResultCode.Unknown,
        };

    /// <summary>The reason of a failure in the player's language; a success has none.</summary>
    public string GetMessage() =>
        Result == PromoCodeResultCode.Success
            ? ""
            : AppManagers.Localization.GetString(
                Result switch
                {
                    PromoCodeResultCode.AlreadyRedeemed => "ui.promoCodes.error_409",
                    PromoCodeResultCode.BadRequest => "ui.promoCodes.invalidPlatform",
                    PromoCodeResultCode.NonSupported => "ui.promoCodes.error_generic_alt",
                    PromoCodeResultCode.Expired => "ui.promoCodes.expired",
                    PromoCodeResultCode.ServerUnavailable => "ui.promoCodes.serverUnavailable",
                    _ => "ui.promoCodes.error_generic",
                }
            );
}
