/*
 * Shows the wallet's balance of one currency, set directly or counted up through its base class.
 * While _isLocked is set, wallet updates leave the number alone: IncreaseTarget sets the lock, and
 * OnCountupDone returns it to its default. The wallet is followed from OnEnable to OnDisable, and
 * a profile merge moves the subscription to the new wallet.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.UI.Framework.FlyingSprites;

namespace Zelvan.Game.UI.Shop.Purchase.Currencies;

/// <summary>A balance that counts up as the coins of a reward land on it, and otherwise follows the wallet.</summary>
public sealed class CurrencyCounter : FlyingSpriteCounter, ILockableSpriteCounter
{
    [Authored]
    private CurrencyType _currencyType;

    [Authored]
    private bool _defaultLockedState;

    private bool _isLocked;
    /// <summary>
    /// The wallet subscribed to, kept so that the handler is removed from that same object even if
    /// the current profile has changed since.
    /// </summary>
    private WalletModel? _wallet;

    public CurrencyType CurrencyType => _currencyType;

    public void SetLockedState(bool isLocked)
    {
        _isLocked = isLocked;
        if (!isLocked)
            SetDirectly();
    }

    public void SetDefaultState(bool newState) => _defaultLockedState = newState;

    public override void IncreaseTarget(int increase)
    {
        // Without the lock, a wallet update during the count-up would put the final balance on
        // show at once.
        _isLocked = true;
        base.IncreaseTarget(increase);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _isLocked = _defaultLockedState;
        if (!_isLocked)
            SetDirectly();
    }

    protected override void OnEnable()
    {
        _wallet = Wallet;
        _wallet?.OnCurrencyUpdated += OnCurrencyUpdated;
        AppManagers.Profiles.OnProfileMerged += OnProfileMerged;
        // Catches up with changes made while the counter was disabled and not subscribed.
        if (!_isLocked)
            SetDirectly();
    }

    protected override void OnDisable()
    {
        _wallet?.OnCurrencyUpdated -= OnCurrencyUpdated;
        AppManagers.Profiles.OnProfileMerged -= OnProfileMerged;
    }

    protected override void OnCountupDone()
    {
        _isLocked = _defaultLockedState;
        if (!_isLocked)
            SetDirectly();
    }

    /// <summary>
    /// With no profile loaded the balance reads as 0.
    /// </summary>
    protected override int GetCurrentAmount() => Wallet?.GetCurrency(_currencyType) ?? 0;

    private static WalletModel? Wallet => AppManagers.Profiles.HasProfile ? AppManagers.Profiles.Current.Wallet : null;

    private void OnCurrencyUpdated(Currency balance, int change, RewardOrigin origin)
    {
        if (balance.CurrencyType == _currencyType && !_isLocked)
            SetDirectly();
    }

    private void OnProfileMerged(ProfileModel profile)
    {
        // The merged profile has a wallet of its own.
        _wallet?.OnCurrencyUpdated -= OnCurrencyUpdated;
        _wallet = profile.Wallet;
        _wallet.OnCurrencyUpdated += OnCurrencyUpdated;
        SetDirectly();
    }
}
