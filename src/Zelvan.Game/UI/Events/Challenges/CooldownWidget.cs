/*
 * Shows a rest time and up to two buttons that end it, and passes the player's choice to callbacks
 * given by the caller. UpdateCooldownTime controls the time display, while ShowCooldownButton sets
 * the prices, the running timer and the callbacks; a caller needs both for the full widget. A
 * press on a button reaches the purchase callback. The finished callback runs either when the
 * timer expires or when OnSkipCooldownResult reports a successful payment.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>Tells with <c>true</c> that the rest was ended by the other price, such as an advert.</summary>
public delegate void CooldownPurchaseDelegate(bool isAlternativeCost);

/// <summary>
/// The rest that a city challenge puts a character or board on after a run: how long it lasts, and the two prices that
/// end it now.
/// </summary>
public sealed class CooldownWidget : Component
{
    private const string CooldownTextKey = "ui.challenge.cooldown";

    [Authored]
    private UITimeUpdater? _cooldownTimerUpdater;

    [Authored]
    private SceneObject? _totalTimeCooldownElement;

    [Authored]
    private PurchaseButton _skipCooldownButton = null!;

    [Authored]
    private PurchaseButton _skipCooldownWithAdsButton = null!;

    [Authored]
    private SceneObject _cooldownElement = null!;

    [Authored]
    private TextLabel _cooldownText = null!;

    [Authored]
    private PriceDisplay _cooldownPriceDisplay = null!;

    /// <summary>
    /// Looked up in OnCreate and used only when a payment lacks funds.
    /// </summary>
    private NotEnoughCurrencySystem? _notEnoughCurrencySystem;
    /// <summary>
    /// Kept as a field because the same delegate is needed later to unsubscribe from the timer, and
    /// to end the rest after a paid skip.
    /// </summary>
    private Action? _finishedCallback;
    private CooldownPurchaseDelegate? _purchasedCallback;

    public void UpdateCooldownTime(bool isCooldownRunning, int cooldownTime)
    {
        // Zero and negative times mean that there is no rest, so the whole element goes and its
        // text is left alone.
        if (cooldownTime < 1)
        {
            _cooldownElement.SetActive(false);
            return;
        }

        // One action button serves every item that the player picks, so an item without a rest must not hide the
        // next one's.
        _cooldownElement.SetActive(true);
        _cooldownText.Text = AppManagers.Localization.FormatString(CooldownTextKey, UIHelper.FormatTime(cooldownTime));
        // Exactly one of the two is shown: the live countdown while the rest runs, or the plain
        // total length before it starts.
        _cooldownTimerUpdater?.SceneObject.SetActive(isCooldownRunning);
        _totalTimeCooldownElement?.SetActive(!isCooldownRunning);
    }

    public void ShowCooldownButton(
        Currency? skipCost,
        Currency? alternativeSkipCost,
        DateTime endTime,
        Action? finishedCallback,
        CooldownPurchaseDelegate? purchasedCallback
    )
    {
        // Price, timer and callbacks are set up only when there is a main price; the two buttons
        // below are handled either way.
        if (skipCost is not null)
        {
            _cooldownPriceDisplay.SetPrice(skipCost, shortenValue: false);
            if (_cooldownTimerUpdater != null)
            {
                _cooldownTimerUpdater.Init(endTime, showBackground: false, textKey: null, updateTimer: true);
                // The previous callback is removed before the new one is added. The widget is
                // reused for one item after another, and otherwise an expiring timer would also
                // call the handlers of earlier items.
                if (_finishedCallback is not null)
                    _cooldownTimerUpdater.OnTimeExpired -= _finishedCallback;
                if (finishedCallback is not null)
                    _cooldownTimerUpdater.OnTimeExpired += finishedCallback;
            }
            // Replaced only after the unsubscription above, which still needs the old value.
            _finishedCallback = finishedCallback;
            _purchasedCallback = purchasedCallback;
        }

        SetupButton(_skipCooldownButton, skipCost);
        SetupButton(_skipCooldownWithAdsButton, alternativeSkipCost);
    }

    /// <summary>What the crew buttons hand to the challenge manager as the end of a paid skip.</summary>
    public void OnSkipCooldownResult(PurchaseEventData purchase)
    {
        switch (purchase.Status)
        {
            case PurchaseEventData.PurchaseStatus.Success:
                // The same callback as on expiry, so a paid skip and a rest that ran out finish in
                // the same way.
                _finishedCallback?.Invoke();
                break;
            case PurchaseEventData.PurchaseStatus.InsufficientFunds when purchase.MissingCurrency is { } missing:
                // The local keeps the dismiss callback on the very system that showed the view.
                var views = _notEnoughCurrencySystem;
                views?.Show(
                    missing.CurrencyType,
                    missing.Value,
                    _ => views.Dismiss(unpause: true),
                    showRewardPopup: true
                );
                break;
        }
    }

    protected override void OnCreate() =>
        _notEnoughCurrencySystem = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();

    protected override void OnDisable()
    {
        // A disabled widget no longer reports the timer's end; ShowCooldownButton has to be called
        // again to subscribe.
        if (_cooldownTimerUpdater != null && _finishedCallback is not null)
            _cooldownTimerUpdater.OnTimeExpired -= _finishedCallback;
    }

    private void SetupButton(PurchaseButton button, Currency? cost)
    {
        // A null cost hides the button, so each price can be offered without the other.
        button.SceneObject.SetActive(cost is not null);
        if (cost is not null)
            button.SetData(cost, OnPurchaseResult);
    }

    private void OnPurchaseResult(PurchaseButtonResult result)
    {
        switch (result)
        {
            // The flag tells the two ways apart: true for an advert, false for a currency request,
            // whose outcome comes back through OnSkipCooldownResult. Other results are ignored.
            case PurchaseButtonResult.SuccessByAd:
                _purchasedCallback?.Invoke(true);
                break;
            case PurchaseButtonResult.RequestedByCurrency:
                _purchasedCallback?.Invoke(false);
                break;
        }
    }
}
