/*
 * Pairs an id and a numeric code with the localization keys that tell the player about a failed
 * purchase. The three failures take the constructor's default keys and so share one generic text,
 * while None passes empty ones. PurchaseEventData attaches these instances to the results it
 * builds.
 */
using System.Globalization;

namespace Zelvan.Game.Meta.Economy.Shop;

/// <summary>Why a purchase failed. Each error exists once, so compare by identity.</summary>
public sealed class PurchaseError(
    string id,
    int errorInternalCode,
    string headerLocalizationKey = "ui.dropdown.purchaseFailed",
    string descriptionLocalizationKey = "ui.dropdown.tryAgainLater"
)
{
    public static readonly PurchaseError None = new(nameof(None), -1, "", "");
    public static readonly PurchaseError InsuffientFunds = new(nameof(InsuffientFunds), 1000);
    public static readonly PurchaseError AlreadyPurchased = new(nameof(AlreadyPurchased), 1001);
    public static readonly PurchaseError ProductNotFound = new(nameof(ProductNotFound), 1002);

    public string Id { get; } = id;
    public string HeaderLocalizationKey { get; } = headerLocalizationKey;
    public string DescriptionLocalizationKey { get; } = descriptionLocalizationKey;
    public int ErrorInternalCode { get; } = errorInternalCode;

    /// <summary>
    /// The invariant culture keeps the digits and the sign alike on every device: InsuffientFunds
    /// gives "Code: 1000" everywhere.
    /// </summary>
    public string GetInternalCodeFormatted() =>
        string.Create(CultureInfo.InvariantCulture, $"Code: {ErrorInternalCode}");

    public override string ToString() => Id;
}
