/*
 * Runs a popup that is either a trial, earned by watching an advert, or an offer to buy the
 * product tried before. InitializeRewardedPopup picks the mode from state kept under the popup's
 * ID, and the asset loader's callbacks then show the content or the failed state. In a trial, a
 * watched advert lends the character, the character graphics' loading-done event starts a short
 * wait, and UpdateSlice ends that wait by arming the purchase offer, closing the popup and
 * dispatching the run start. Hide undoes the graphics subscription and releases the assets.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Presentation.Characters.Run;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.Services.Ads.RewardedPopups;

/// <summary>
/// Lends a runner for an advert, and starts a run with them at once. The next time the same offer comes, it is to
/// buy the runner that was tried.
/// </summary>
public sealed class TryItemRewardedPopupSlice : RewardedPopupSlice<TryItemPopupData>
{
    public const string PurchaseSubHeaderKey = "ui.tryCharacter.offer_header_getNow";
    public const string TrialSubHeaderKey = "ui.tryCharacter.trial_subheader_trial";
    public const string PurchaseDescriptionKey = "ui.tryCharacter.offer_description_getNow";
    public const string TrialDescriptionKey = "ui.tryCharacter.trial_description";

    /// <summary>Seconds between the tried runner being ready and the run starting, so that the popup closes first.</summary>
    private const float StartDelay = 0.25f;

    [Authored]
    private SceneObject _loadingContent = null!;

    [Authored]
    private SceneObject? _loadingAds;

    [Authored]
    private SceneObject _contentRoot = null!;

    [Authored]
    private SceneObject _adsButton = null!;

    [Authored]
    private SceneObject _failedState = null!;

    [Authored]
    private SceneObject _headerLocale = null!;

    [Authored]
    private RichTextLocalized _subHeaderLocale = null!;

    [Authored]
    private RichTextLocalized _descriptionLocale = null!;

    [Authored]
    private SceneObject _purchaseRoot = null!;

    [Authored]
    private PriceDisplay _priceDisplay = null!;

    [Authored]
    private MeshPreviewController _previewController = null!;

    private readonly AbstractAssetLoaderGroup _assetLoader;
    private readonly PurchaseFlowController _purchaseController = new();
    /// <summary>
    /// Copied from the saved state when the popup opens, because that saved flag is cleared
    /// straight afterwards; the rest of the popup's life must read this copy.
    /// </summary>
    private bool _isPurchasePopup;
    private ProductData? _reward;
    private MainCharacterSystem? _mainCharacterSystem;
    private bool _waitingToStart;
    private float _waitingTimer;
    /// <summary>
    /// Set once the advert has been watched. Loading events that arrive before that do not start a
    /// run, and the closing analytics event carries the value.
    /// </summary>
    private bool _didAccept;

    public TryItemRewardedPopupSlice()
    {
        _assetLoader = new AbstractAssetLoaderGroup(this);
        _assetLoader.OnRequestsSuccess += OnAssetsLoaded;
        _assetLoader.OnRequestsError += OnAssetsFailed;
    }

    /// <summary>
    /// Looked up on each use, so it follows whichever profile is current.
    /// </summary>
    private static RewardedPopupModel Model => AppManagers.Profiles.Current.RewardedPopups;

    protected override void InitializeRewardedPopup()
    {
        base.InitializeRewardedPopup();
        // Only the loading parts show at first; OnAssetsLoaded or OnAssetsFailed later swaps them
        // for the content or the failed state.
        _loadingContent.SetActive(true);
        _loadingAds?.SetActive(true);
        _contentRoot.SetActive(false);
        _adsButton.SetActive(false);
        _failedState.SetActive(false);
        _purchaseRoot.SetActive(false);
        // Must come before Graphics is read, since that property goes through this field and is
        // null while the field is.
        _mainCharacterSystem = SystemProvider.Instance.GetSystem<MainCharacterSystem>();
        if (Graphics is { } graphics)
            graphics.OnLoadingDone += OnCharacterLoadingDone;

        var state = Model.GetOrCreateTryItemState(RewardedPopupData.ID);
        _isPurchasePopup = state.ShouldOfferPurchase;
        string? productId;
        if (_isPurchasePopup)
        {
            _headerLocale.SetActive(false);
            // The trial branch appends each product it offers, so the last entry is the one
            // offered most recently. An empty list gives null, which ends in the failed state
            // through LoadAssets.
            productId = state.LastOfferedProducts.LastOrDefault();
            // Cleared when the offer opens, not when it is bought, so a declined purchase is
            // followed by a trial again.
            state.ShouldOfferPurchase = false;
            // No position in the popup list can equal -1, so this marks that the latest popup was
            // not a trial.
            Model.LastTriedPopupIndex = -1;
        }
        else
        {
            _headerLocale.SetActive(true);
            // Stored as soon as the trial is offered, accepted or not. With 40 total runs and a
            // random cooldown of 6, it becomes 46.
            state.MinRunToShow = AppManagers.Profiles.Current.Stats.TotalRuns + RewardedPopupData.GetRandomCooldown();
            // The next product is chosen from the list as it stood before this offer; the new id
            // is added only afterwards, and a null id is not added.
            productId = RewardedPopupData.GetNextProductId(state.LastOfferedProducts);
            Model.LastTriedPopupIndex = GameDataManager.Instance.RewardedPopups.TryItemPopups.IndexOf(
                RewardedPopupData
            );
            if (productId is not null)
                state.LastOfferedProducts.Add(productId);
        }

        _reward = productId is null ? null : GameDataManager.Instance.Products.GetProduct(productId);
        var name = _reward?.GetMainItem() is { } main ? LocalizationHelper.GetRewardName(main) : "";
        // The text is passed as a delegate that formats when it is called; the reward's name is
        // already fixed by then, while the key follows the popup's mode.
        _subHeaderLocale.SetText(() =>
            AppManagers.Localization.FormatString(_isPurchasePopup ? PurchaseSubHeaderKey : TrialSubHeaderKey, name)
        );
        _descriptionLocale.SetText(() =>
            AppManagers.Localization.FormatString(_isPurchasePopup ? PurchaseDescriptionKey : TrialDescriptionKey, name)
        );
        // Comes after both branches have changed the saved state. Loading goes last because it can
        // fail within the call and switch the view at once.
        Model.NotifyChanges();
        LoadAssets();
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        if (!_waitingToStart)
            return;

        // Unscaled time keeps the wait the same length when the game's time scale changes. From
        // 0.25 with frames of 0.1 s it goes to 0.15, 0.05 and -0.05, so the third frame starts the
        // run.
        _waitingTimer -= ZelvanTime.unscaledDeltaTime;
        if (_waitingTimer >= 0)
            return;

        _waitingToStart = false;
        // The purchase offer is armed only here, when the tried run is about to start; an offer
        // that was closed or an advert that was not finished leaves the next popup a trial.
        Model.GetOrCreateTryItemState(RewardedPopupData.ID).ShouldOfferPurchase = true;
        Model.NotifyChanges();
        ClosePopup();

        // The runner that was lent runs at once. From the main menu a run begins with the player's start; the game's
        // own started-run event only follows once the run has been entered.
        EventProvider.State_PlayerStartedRun.DispatchEvent();
    }

    /// <summary>The close button; refused while the tried run is about to start.</summary>
    public override void HandleOnClosePopup()
    {
        if (_waitingToStart)
            return;

        base.HandleOnClosePopup();
        StateInfo?.ResultCallback?.Invoke();
    }

    /// <summary>Buys the runner that was tried.</summary>
    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void BuyTriedItem()
    {
        // An unsuccessful outcome leaves the popup open, so the player can try again or close it.
        // A purchase popup never enters the wait, so the close after a success is not refused.
        var outcome = await _purchaseController.DoPurchase(_reward, true);
        if (outcome.IsSuccess())
            HandleOnClosePopup();
    }

    public override void Hide()
    {
        base.Hide();
        if (Graphics is { } graphics)
            graphics.OnLoadingDone -= OnCharacterLoadingDone;
        _assetLoader.ReleaseAll();
    }

    protected override void HandleOnWatchedAdSuccess()
    {
        // Must be set before TryCharacter, whose loading-done event is ignored until this is true,
        // even if it comes within that call.
        _didAccept = true;
        // Destroyed rather than hidden, so the advert cannot be asked for twice; the asset
        // callbacks compare the field with null before they touch it.
        _adsButton.Destroy();
        if (_reward?.GetMainItem() is not { } item)
            return;

        var tried = CharacterOutfitIdentifier.FromID(item.ID);
        AppManagers.Characters.TryCharacter(
            tried,
            RewardOrigin.TryAnItem,
            RewardedPopupData.ItemExpirationType,
            RewardedPopupData.ItemExpirationValue
        );
    }

    protected override void ClosePopup()
    {
        base.ClosePopup();
        if (_reward is not { } product)
            return;

        TryItemEvent? analytics = product.ProductType switch
        {
            ProductType.Character => new TryCharacterEvent(),
            ProductType.Hoverboard => new TryBoardEvent(),
            _ => null,
        };
        // The event compares the offered product with its reference product; without a reference,
        // or for a product type that has no event, nothing is logged.
        var reference = GameDataManager.Instance.Products.GetProduct(
            RewardedPopupData.GetReferenceProductId(product.Id)
        );
        if (analytics is not null && reference is not null)
            AppManagers.Analytics.LogEvent(analytics.Configure(_isPurchasePopup, _didAccept, reference, product));
    }

    private CharacterGraphicsController? Graphics => _mainCharacterSystem?.MainCharacter.Graphics;

    private void LoadAssets()
    {
        // Drops what an earlier load registered, so the result concerns only the current reward.
        _assetLoader.ReleaseAll();
        if (_reward?.GetMainItem() is not { } item)
        {
            OnAssetsFailed();
            return;
        }

        if (item.Type == RewardType.Hoverboard)
        {
            // An id of "surf.neon" gives board "surf" and upgrade "neon"; "surf" and
            // "surf.default" both give a null upgrade, so no upgrade config is requested for them.
            var (board, upgrade) = SplitId(item.ID);
            _assetLoader.Register<SceneObject>(HoverboardLoader.BoardAssetId(board, BoardPurpose.Run));
            _assetLoader.Register<SceneObject>(HoverboardLoader.BoardAssetId(board, BoardPurpose.Menu));
            if (upgrade is not null)
                _assetLoader.Register<BoardUpgradeConfig>(HoverboardLoader.UpgradeConfigId(board, upgrade));
        }
        else
        {
            var outfit = CharacterOutfitIdentifier.FromID(item.ID);
            foreach (var mode in (OutfitVisualMode[])[OutfitVisualMode.Run, OutfitVisualMode.Menu])
                _assetLoader.Register<OutfitBaseConfig>(
                    OutfitBaseConfig.IdToOutfitConfig(outfit.Character, outfit.Outfit, mode)
                );
        }

        if (!_assetLoader.HasRequest)
        {
            OnAssetsFailed();
            return;
        }
        _assetLoader.Load();
    }

    private void OnAssetsFailed()
    {
        _loadingContent.SetActive(false);
        _loadingAds?.SetActive(false);
        _contentRoot.SetActive(false);
        if (_adsButton != null)
            _adsButton.SetActive(false);
        _failedState.SetActive(true);
    }

    private void OnAssetsLoaded()
    {
        _loadingContent.SetActive(false);
        _loadingAds?.SetActive(false);
        _contentRoot.SetActive(true);
        if (_reward is not { } product)
            return;

        // The two ways to accept exclude each other: a purchase shows the price and a trial the
        // advert button.
        if (_isPurchasePopup)
        {
            _purchaseRoot.SetActive(true);
            _priceDisplay.SetPrice(product.Cost, shortenValue: false);
        }
        else if (_adsButton != null)
            _adsButton.SetActive(true);

        _previewController.ShowFromRewardItem(product);
    }

    private void OnCharacterLoadingDone(bool _)
    {
        // Purchase popups, loads before the advert was watched and repeated loads are passed over;
        // a repeat would otherwise set the timer back and delay the start.
        if (_isPurchasePopup || !_didAccept || _waitingToStart)
            return;

        _waitingToStart = true;
        _waitingTimer = StartDelay;
    }

    // A board's id may name an upgrade after a dot; the plain board has none to load.
    private static (string Board, string? Upgrade) SplitId(string id) =>
        id.IndexOf('.') is var dot and > 0
            ? (id[..dot], id[(dot + 1)..] is "default" ? null : id[(dot + 1)..])
            : (id, null);
}
