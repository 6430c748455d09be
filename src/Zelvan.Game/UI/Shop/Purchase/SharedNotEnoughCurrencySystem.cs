/*
 * Opens the view that offers more of a currency the player lacks, and pauses a run for it where
 * needed. The public Show methods and ShowWithProduct end in one private Show, which pauses if it
 * must, picks the view by currency and queues the navigation. Dismiss goes back and resumes only a
 * pause that this system began, which _isPausedByThis records between the two. Setup must run
 * first, since without its variables no run is seen as in play.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Shop.Purchase;

/// <summary>The not-enough-currency system of the shared scene.</summary>
public sealed class SharedNotEnoughCurrencySystem : BaseThemeSystem<NotEnoughCurrencySystem>, NotEnoughCurrencySystem
{
    private GlobalBool? _isInPlayVariable;
    private GlobalBool? _isGamePaused;
    /// <summary>
    /// True from the pause made in Show until a Dismiss that may resume. A run that something else
    /// had already paused leaves it false, so closing the view does not resume that run.
    /// </summary>
    private bool _isPausedByThis;

    public override void Setup()
    {
        _isInPlayVariable = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState);
        _isGamePaused = VariableProvider.Instance.GetBool(BoolVariableId.RunPaused);
        _isPausedByThis = false;
    }

    public void ShowWithProduct(
        CurrencyType currencyType,
        int amountNeeded,
        ProductData? linkedProduct,
        bool showRewardScreen,
        Action<bool>? callback
    ) => Show(currencyType, amountNeeded, linkedProduct, callback, showRewardScreen);

    /// <summary>
    /// With no shortfall given, an amount of 1 is asked for.
    /// </summary>
    public void Show(CurrencyType currencyType, Action<bool>? callback, bool showRewardPopup) =>
        Show(currencyType, 1, null, callback, showRewardPopup);

    public void Show(CurrencyType currencyType, int amountNeeded, Action<bool>? callback, bool showRewardPopup) =>
        Show(currencyType, amountNeeded, null, callback, showRewardPopup);

    public void Dismiss(bool unpause)
    {
        UIManager.Instance.NavigationManager.GoBack();
        // With unpause false the flag stays set: the run remains paused, a further Show does not
        // pause it twice, and a later Dismiss(true) can still resume it.
        if (!_isPausedByThis || !unpause)
            return;

        _isPausedByThis = false;
        EventProvider.State_PlayerGetCurrencyUnpause.DispatchEvent();
    }

    private void Show(CurrencyType type, int amount, ProductData? product, Action<bool>? callback, bool showRewardPopup)
    {
        // DismissWhenClosing is true only without a callback. A caller that passes one takes over
        // the closing and has to call Dismiss itself, or a run paused here stays paused.
        var state = new NotEnoughCurrencyStateInfo
        {
            Product = product,
            AmountNeeded = amount,
            CurrencyType = type,
            Callback = callback,
            ShouldShowRewardScreen = showRewardPopup,
            DismissWhenClosing = callback is null,
        };

        // Coins and keys are bought with each other in the run's own view; anything else needs the run to wait.
        if (
            _isInPlayVariable?.Value == true
            && type is not (CurrencyType.Coins or CurrencyType.Keys)
            && !_isPausedByThis
            && _isGamePaused?.Value != true
        )
        {
            EventProvider.State_PlayerGetCurrencyPause.DispatchEvent();
            _isPausedByThis = true;
        }

        var context = NavigationContext.Build(ViewFor(type));
        context.Set(state);
        context.Set(new AnalyticsStateInfo(type.ToString().ToLowerInvariant()));
        UIManager.Instance.NavigationManager.QueueNavigation(context);
    }

    /// <summary>
    /// The pause test in Show singles out coins and keys as this does, so a currency moved to or
    /// from their view needs that test changed too.
    /// </summary>
    private static string ViewFor(CurrencyType type) =>
        type switch
        {
            CurrencyType.Coins or CurrencyType.Keys => ViewConfigIds.UiNotEnoughCoinsOrKeysView,
            CurrencyType.EventCoins => ViewConfigIds.UiNotEnoughEventCoinsView,
            _ => ViewConfigIds.UiNotEnoughOtherCurrencyView,
        };
}
