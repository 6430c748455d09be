using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Controls;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Store;
using Zelvan.Game.UI.Shop.Store.Widgets;

namespace Zelvan.Game.UI.Shop.Purchase.NotEnough;

/// <summary>Offers the packs of coins or keys that cover what is missing, or come closest, and reports when it is covered.
/// Coins are sold for keys and keys for coins, so where neither can be paid it says so, and how both are earned,
/// rather than leading from one to the other and back.</summary>
public sealed class NotEnoughCoinsOrKeysSlice : Slice
{
    public const string NeededTextId = "needed";
    public const int WidgetCount = 3;

    private const string PayWithCoinsKey = "ui.notEnough.payWithCoins";
    private const string PayWithKeysKey = "ui.notEnough.payWithKeys";
    private const string BothShortKey = "ui.notEnough.bothShort";

    [Authored]
    private SceneObject _coinsHeaderIcon = null!;

    [Authored]
    private SceneObject _keysHeaderIcon = null!;

    [Authored]
    private SceneObject? _robotOfferWidget;

    [Authored]
    private RewardedAdWatchingControl? _freeCoinsAdWathingControlTemplate;

    [Authored]
    private RewardedAdWatchingControl? _freeKeysAdWathingControlTemplate;

    [Authored]
    private TextLabel _currencyTypeText = null!;

    [Authored]
    private TextLabel _currencyNeededText = null!;

    [Authored]
    private ShopWidgetCollection _shopWidgetCollection = null!;

    [Authored]
    private Transform _layoutRoot = null!;

    /// <summary>Says that none of the offers can be paid, and how what pays for them is earned.</summary>
    [Authored]
    private RichTextLocalized _cannotPayNote = null!;

    /// <summary>Closes the view; Enter presses it where nothing here can be had.</summary>
    [Authored]
    private TavloButton _closeButton = null!;

    private readonly List<ShopWidgetData> _widgets = [];
    private readonly List<OfferedPack> _offered = [];
    private NotEnoughCurrencyStateInfo _stateInfo = new();
    private RewardedAdWatchingControl? _freeCoinsAdWathingControl;
    private RewardedAdWatchingControl? _freeKeysAdWathingControl;

    public override void PrepareShow()
    {
        base.PrepareShow();
        AppManagers.Shop.PurchaseComplete += OnPurchaseSucceeded;
        AppManagers.AdPlacements.OnDailyVideoWatched += OnWatchedDailyKeyVideo;
        AppManagers.Profiles.Current.Wallet.OnCurrencyUpdated += OnWalletChanged;
        if (!NavigationContext.TryGet<NotEnoughCurrencyStateInfo>(out var state))
        {
            _stateInfo = new NotEnoughCurrencyStateInfo
            {
                Callback = _ => UIManager.Instance.NavigationManager.GoBack(),
                ShouldShowRewardScreen = true,
            };
            UIManager.Log.Warning("Not Enough Currency View did not recieve a valid stateInfo");
            return;
        }

        _stateInfo = state;
        var name = LocalizationHelper.GetCurrencyName(state.CurrencyType);
        _currencyTypeText.Text = name + "!";
        // Grouped as every number on screen, and the name counted, so that one key reads in the singular.
        _currencyNeededText.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1} {2}",
            state.AmountNeeded.ToFormattedNumber(),
            LocalizationHelper.GetCurrencyCountedName(state.CurrencyType, state.AmountNeeded),
            LocalizationHelper.GetUIFlowText(NeededTextId)
        );
        _robotOfferWidget?.SetActive(RobotOfferShopWidget.IsOfferOpen());
        _coinsHeaderIcon.SetActive(state.CurrencyType == CurrencyType.Coins);
        _keysHeaderIcon.SetActive(state.CurrencyType != CurrencyType.Coins);
        _cannotPayNote.SceneObject.SetActive(false);
        if (!CollectCandidates())
            return;

        ShowWidgets(afterDailyVideo: false);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        AppManagers.Shop.PurchaseComplete -= OnPurchaseSucceeded;
        AppManagers.AdPlacements.OnDailyVideoWatched -= OnWatchedDailyKeyVideo;
        AppManagers.Profiles.Current.Wallet.OnCurrencyUpdated -= OnWalletChanged;
        foreach (var control in new[] { _freeCoinsAdWathingControl, _freeKeysAdWathingControl })
        {
            if (control == null)
                continue;

            control.OnAdWatchedSuccess -= HandleVideoAdWatchedSuccess;
            control.Dismiss();
        }
    }

    public override bool TryCustomBackButtonHandling()
    {
        CloseButtonClicked();
        return true;
    }

    public void CloseButtonClicked() => _stateInfo.Callback?.Invoke(_stateInfo.AmountNeeded < 1);

    private bool CollectCandidates()
    {
        _widgets.Clear();
        var type = _stateInfo.CurrencyType;
        var wallet = AppManagers.Profiles.Current.Wallet;
        var shortBeneath = CurrenciesShortBeneath();
        foreach (var section in GameDataManager.Instance.DataObject?.Shop.GetShopLayout() ?? [])
        {
            if (section.Widgets is not { Count: > 0 })
            {
                UIManager.Log.Warning("Not Enough Currency View was unable to fetch proper Shop Layout Data");
                return false;
            }

            foreach (var record in section.Widgets)
            {
                if (record.Product is not { Items.Count: > 0, ProductType: ProductType.CurrencyPack } product)
                    continue;

                // Bought with what a view beneath lacks, it would only lead back there.
                if (shortBeneath.Contains(product.Cost.CurrencyType))
                    continue;
                if (
                    product.CanOnlyBeBoughtOnce
                    && (
                        wallet.OwnsProduct(product.Id)
                        || AppManagers.Profiles.Current.Shop.SocialMediaRewardsClaimed.Contains(product.Id)
                    )
                )
                    continue;

                foreach (var item in product.Items)
                    if (item.Type == RewardType.Currency && Currency.ToCurrency(item.ID) == type)
                        _widgets.Add(record);
            }
        }

        // Stable, as OrderBy is: packs of one size keep the layout's order.
        var sorted = _widgets.OrderBy(record => AmountOf(record.Product!, type)).ToList();
        _widgets.Clear();
        _widgets.AddRange(sorted);
        return true;
    }

    private void ShowWidgets(bool afterDailyVideo)
    {
        for (var i = _layoutRoot.ChildCount - 1; i >= 0; i--)
            _layoutRoot.GetChild(i).SceneObject.Destroy();

        var type = _stateInfo.CurrencyType;
        var start = _widgets.FindIndex(record =>
            record.Product is { ProductType: ProductType.CurrencyPack, Items.Count: > 0 } product
            && product.Cost.CurrencyType != CurrencyType.None
            && product.Items.Exists(item =>
                item.Type == RewardType.Currency
                && Currency.ToCurrency(item.ID) == type
                && item.Value >= _stateInfo.AmountNeeded
            )
        );
        var covered = start >= 0;

        // Fewer packs than places: start at the first, not before it.
        if (!covered)
            start = Math.Max(0, _widgets.Count - WidgetCount);

        var slots = WidgetCount;
        if (!afterDailyVideo)
        {
            if (type == CurrencyType.Coins && _freeCoinsAdWathingControlTemplate != null)
            {
                _freeCoinsAdWathingControl = AddAdControl(
                    _freeCoinsAdWathingControlTemplate,
                    AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.FreeCoins)
                );
                slots--;
            }
            else if (
                type == CurrencyType.Keys
                && _freeKeysAdWathingControlTemplate != null
                && GameDataManager.Instance.DataObject?.General.EnableNotEnoughKeysAds == true
            )
            {
                var daily = AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.DailyVideo);
                if (AppManagers.AdPlacements.GetNextVideoReward(daily)?.ID == nameof(CurrencyType.Keys))
                {
                    _freeKeysAdWathingControl = AddAdControl(_freeKeysAdWathingControlTemplate, daily);
                    slots--;
                    if (!covered)
                        start = Math.Min(start + 1, Math.Max(0, _widgets.Count - 1));
                }
            }
        }

        var added = 0;
        _offered.Clear();
        for (var i = start; i < _widgets.Count && added < slots; i++, added++)
            AddWidget(_widgets[i], i);
        for (var i = start - 1; i >= 0 && added < slots; i--, added++)
            AddWidget(_widgets[i], i);
        ShowWhetherAnyCanBePaid([.. _offered.Select(pack => pack.Product)]);
        ChooseMainButton();
    }

    /// <summary>
    /// Enter buys the pack that covers what is missing, if the wallet pays for it, or else the largest that it pays
    /// for; where none can be paid it takes the free offer, and where there is none either it closes the view, so that
    /// the keys alone never go round between this view and the one that opened it.
    /// </summary>
    private void ChooseMainButton()
    {
        var wallet = AppManagers.Profiles.Current.Wallet;
        var type = _stateInfo.CurrencyType;
        var payable = _offered.Where(pack => pack.Buy != null && wallet.CanAfford(pack.Product.Cost)).ToList();
        var main =
            payable.Find(pack => AmountOf(pack.Product, type) >= _stateInfo.AmountNeeded)?.Buy
            ?? payable.OrderByDescending(pack => AmountOf(pack.Product, type)).FirstOrDefault()?.Buy
            ?? OfferedAdvertButton()
            ?? _closeButton;
        foreach (var pack in _offered)
            if (pack.Buy != null)
                MarkAsMain(pack.Buy, pack.Buy == main);
        if (OfferedAdvertButton() is { } advert)
            MarkAsMain(advert, advert == main);
        MarkAsMain(_closeButton, _closeButton == main);
    }

    private static void MarkAsMain(TavloButton button, bool isMain)
    {
        if (button.GetComponent<MainButton>() is { } marked)
            marked.Enabled = isMain;
        else if (isMain)
            button.SceneObject.AddComponent<MainButton>();
    }

    // Coins won or spent elsewhere, as a pack of the other currency bought in a view above, change what can be paid.
    private void OnWalletChanged(Currency currency, int delta, RewardOrigin origin) => ChooseMainButton();

    private AdsButtonWidget? OfferedAdvertButton() =>
        new[] { _freeCoinsAdWathingControl, _freeKeysAdWathingControl }
            .FirstOrDefault(control => control != null && control.SceneObject.ActiveSelf && control.VisualsActive)
            ?.WatchAdButton;

    /// <summary>What the views of this kind beneath this one lack.</summary>
    private HashSet<CurrencyType> CurrenciesShortBeneath()
    {
        HashSet<CurrencyType> lacking = [];
        foreach (var entry in UIManager.Instance.NavigationManager.HistoryStack)
            if (
                entry.ViewConfigId == ViewConfigIds.UiNotEnoughCoinsOrKeysView
                && entry.Context.TryGet<NotEnoughCurrencyStateInfo>(out var beneath)
                && beneath != _stateInfo
            )
                lacking.Add(beneath.CurrencyType);
        return lacking;
    }

    private void ShowWhetherAnyCanBePaid(List<ProductData> offered)
    {
        var wallet = AppManagers.Profiles.Current.Wallet;
        var advertOffered = new[] { _freeCoinsAdWathingControl, _freeKeysAdWathingControl }.Any(control =>
            control != null && control.SceneObject.ActiveSelf
        );
        _layoutRoot.SceneObject.SetActive(advertOffered || offered.Count > 0);
        if (advertOffered || offered.Exists(product => wallet.CanAfford(product.Cost)))
        {
            _cannotPayNote.SceneObject.SetActive(false);
            return;
        }

        // With nothing offered, what pays for the packs is what a view beneath lacks.
        var key =
            offered.Count == 0 ? BothShortKey
            : offered[0].Cost.CurrencyType == CurrencyType.Keys ? PayWithKeysKey
            : PayWithCoinsKey;
        _cannotPayNote.SceneObject.SetActive(true);
        _cannotPayNote.SetText(() => AppManagers.Localization.GetString(key));
    }

    private RewardedAdWatchingControl AddAdControl(RewardedAdWatchingControl template, AdPlacementData? placement)
    {
        var control = template.SceneObject.Clone(_layoutRoot).GetComponent<RewardedAdWatchingControl>()!;
        control.SceneObject.SetActive(true);
        control.ShowrewardViewAfterWatch = _stateInfo.ShouldShowRewardScreen;
        control.Initialize(placement);
        control.OnAdWatchedSuccess += HandleVideoAdWatchedSuccess;
        return control;
    }

    private void AddWidget(ShopWidgetData record, int index)
    {
        if (!_shopWidgetCollection.TryGetAsset(record.Widget, out var template) || template == null)
        {
            UIManager.Log.Warning("No ShopWidget found for Widget Type '" + record.Widget + "'");
            return;
        }

        var widget = template.SceneObject.Clone(_layoutRoot).GetComponent<ShopWidget>()!;
        widget.SceneObject.SetActive(true);

        // Packs bought here, over a paused run, must not resume it when the views they open close.
        widget.ShouldUnpauseAfterFlow = false;
        widget.ShowrewardViewAfterPurchase = _stateInfo.ShouldShowRewardScreen;
        widget.BuildElement(record, index, null);
        _offered.Add(new(record.Product!, (widget as ProductShopWidget)?.PurchaseButton));
    }

    private void OnPurchaseSucceeded(ProductData product)
    {
        // Only what this view sells counts, and only while it is on top: a purchase in a view above it is not ours.
        if (UIManager.Instance.NavigationManager.CurrentViewId != ViewConfigIds.UiNotEnoughCoinsOrKeysView)
            return;
        if (product.GetMainItem() is not { Type: RewardType.Currency } item)
            return;
        if (Currency.ToCurrency(item.ID) != _stateInfo.CurrencyType)
            return;

        _stateInfo.AmountNeeded -= item.Value;
        _stateInfo.Callback?.Invoke(_stateInfo.AmountNeeded < 1);
    }

    // The day's first video was the keys' offer: its place goes to a pack.
    private void OnWatchedDailyKeyVideo() => ShowWidgets(afterDailyVideo: true);

    private void HandleVideoAdWatchedSuccess(RewardItemData reward)
    {
        _stateInfo.AmountNeeded = Math.Max(0, _stateInfo.AmountNeeded - reward.Value);
        if (_stateInfo.AmountNeeded == 0)
            _stateInfo.Callback?.Invoke(true);
    }

    private static int AmountOf(ProductData product, CurrencyType type) =>
        product.Items.Find(item => item.Type == RewardType.Currency && Currency.ToCurrency(item.ID) == type)?.Value
        ?? 0;

    /// <summary>A pack on offer, and the button that buys it.</summary>
    private sealed record OfferedPack(ProductData Product, TavloButton? Buy);
}
