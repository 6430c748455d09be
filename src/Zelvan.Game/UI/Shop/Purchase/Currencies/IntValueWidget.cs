/*
 * Writes one currency's balance to a label on start, and again at each wallet update for that
 * currency unless Locked is set. UnlockText clears the lock and writes the balance of that moment,
 * which covers the updates passed over meanwhile.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Shop.Purchase.Currencies;

/// <summary>A plain number of a balance, which can be held while something else counts.</summary>
public sealed class IntValueWidget : Component
{
    [Authored]
    private CurrencyType _currencyType;

    [Authored]
    private TextLabel _currencyValueText = null!;

    private WalletModel? _wallet;

    /// <summary>
    /// Clearing this directly leaves the old text until the next update; UnlockText also rewrites
    /// it.
    /// </summary>
    public bool Locked { get; set; }

    public void UpdateText() =>
        _currencyValueText.Text = (_wallet?.GetCurrency(_currencyType) ?? 0).ToFormattedNumber();

    public void LockText() => Locked = true;

    public void UnlockText()
    {
        Locked = false;
        UpdateText();
    }

    protected override void OnStart()
    {
        // Taken once, and OnDestroy unsubscribes from the same one. Without a profile it stays
        // null and the label shows 0.
        _wallet = AppManagers.Profiles.HasProfile ? AppManagers.Profiles.Current.Wallet : null;
        UpdateText();
        _wallet?.OnCurrencyUpdated += OnCurrencyUpdated;
    }

    protected override void OnDestroy() => _wallet?.OnCurrencyUpdated -= OnCurrencyUpdated;

    private void OnCurrencyUpdated(Currency balance, int change, RewardOrigin origin)
    {
        if (balance.CurrencyType == _currencyType && !Locked)
            UpdateText();
    }
}
