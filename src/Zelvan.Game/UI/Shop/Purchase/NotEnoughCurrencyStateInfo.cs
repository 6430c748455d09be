using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Shop.Purchase;

/// <summary>What a not-enough-currency view offers, and whom it tells how that went.</summary>
public sealed class NotEnoughCurrencyStateInfo : StateInfo
{
    /// <summary>What could not be paid for; null for a bare amount.</summary>
    public ProductData? Product { get; set; }
    public int AmountNeeded { get; set; }
    public CurrencyType CurrencyType { get; set; }

    /// <summary>True when the player obtained currency.</summary>
    public Action<bool>? Callback { get; set; }

    /// <summary>Set when nobody gave a callback: then the view dismisses itself as it closes.</summary>
    public bool DismissWhenClosing { get; set; }
    public bool ShouldShowRewardScreen { get; set; }
}
