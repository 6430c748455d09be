/*
 * Builds the popup from the state info in the navigation context and undoes its subscriptions when
 * it hides. PrepareShow leads to SetPopupContentFromContext, which clones one widget per reward,
 * hooks up the claim button and shows the converted price. The event coins' picture takes a
 * detour: its address comes from the previous season's data, and the sprite arrives later through
 * a callback. PrepareHide must follow each filled show, since it takes the claim handler off the
 * button and clears the icon request.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Popups;
using Zelvan.Game.UI.Shop.Purchase.Prices;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>What a season that has ended leaves: its event coins, and the coins that they turn into.</summary>
public sealed class UIPopupSeasonOverStateInfo(string? title = null, string? message = null)
    : UIPopupBaseStateInfo(title, message)
{
    public int EventCoinsBalance { get; init; }

    public RewardItemData? ConvertedReward { get; init; }

    /// <summary>The picture of the season's city.</summary>
    public string? IconId { get; init; }

    public RewardItemData[] RewardsItemData { get; init; } = [];

    /// <summary>Receives where the claimed coins fly from.</summary>
    public Action<Transform>? OnClaim { get; init; }
}

/// <summary>After a season: the event coins left over, what they are worth in coins, and the button that trades them.</summary>
public sealed class SeasonOverPopup : PopupBaseSlice
{
    public const string EventCoinsRewardId = "EventCoins";
    public const string DefaultCurrencyVisualsId = "event_coin_purple";

    [Authored]
    private ImageLoader? _cityLoader;

    [Authored]
    private PriceDisplay _coinsPriceDisplay = null!;

    [Authored]
    private RectTransform _rewardContainer = null!;

    [Authored]
    private ModularRewardWidget _rewardContainerWidget = null!;

    [Authored]
    private SimpleButton _claimButton = null!;

    /// <summary>Where the claimed coins fly from.</summary>
    [Authored]
    private Transform _rewardOutset = null!;

    [Authored]
    private string _iconAddressFormat = "icon_{0}";

    /// <summary>
    /// Created on the first event coin reward and kept for later shows, so its two callbacks are
    /// subscribed only once.
    /// </summary>
    private AbstractAssetLoader<Sprite>? _assetLoader;
    /// <summary>
    /// Holds the very delegate added to the button, because removing it needs that same instance
    /// and not a new lambda.
    /// </summary>
    private Action? _onClaim;
    /// <summary>
    /// The widget part that waits for the sprite; a later event coin reward replaces it, and the
    /// loaded sprite then goes to the later one.
    /// </summary>
    private CurrencyRewardContainer? _currentContainer;
    private string? _currentIconAddress;

    public override void PrepareShow()
    {
        base.PrepareShow();
        SetPopupContentFromContext();
    }

    public override void SetPopupContentFromContext()
    {
        // Without state info the popup closes before anything is cloned or subscribed, so _onClaim
        // stays null and PrepareHide has no handler to remove.
        if (!NavigationContext.TryGet<UIPopupSeasonOverStateInfo>(out var info))
        {
            UIManager.Log.Warning("No state info given to DialogWindow. Closing immediately");
            CloseWhenReady();
            return;
        }

        SetContentFromStateInfo(info);
        if (_cityLoader != null)
            _cityLoader.Request(info.IconId);

        foreach (var reward in info.RewardsItemData)
        {
            var widget = _rewardContainerWidget.Clone(_rewardContainer);
            widget.SetData(reward);
            widget.Transform.LocalScale = Vector3.One;
            // Both checks are needed: the ID picks out the event coins, and the type test makes
            // sure that the widget has a currency image to replace.
            if (reward.ID == EventCoinsRewardId && widget.CurrentContainer is CurrencyRewardContainer coins)
                SetEventCoinsIcon(coins);
        }

        // The outset is read at the click and handed to the caller's OnClaim; the popup itself
        // grants nothing here.
        _onClaim = () => info.OnClaim?.Invoke(_rewardOutset);
        _claimButton.OnClick += _onClaim;
        if (info.ConvertedReward is { } converted)
            _coinsPriceDisplay.SetPrice(
                new Currency(converted.GetCurrencyType(), converted.Value),
                shortenValue: false
            );
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (_onClaim is not null)
            _claimButton.OnClick -= _onClaim;
        _onClaim = null;
        _assetLoader?.ClearRequest();
    }

    private void SetEventCoinsIcon(CurrencyRewardContainer container)
    {
        _currentContainer = container;
        // The image stays hidden until the season's own sprite is there, so no other picture shows
        // meanwhile. It also stays hidden when there is no previous season or the load fails.
        container.ShowCurrencyImage(false);
        if (_assetLoader is null)
        {
            _assetLoader = new AbstractAssetLoader<Sprite>(this, ready: true);
            _assetLoader.OnRequestSuccess += OnIconLoaded;
            _assetLoader.OnRequestError += OnIconFailed;
        }

        if (AppManagers.SeasonHunt.GetPreviousSeasonData() is not { } season)
            return;

        var visuals = string.IsNullOrEmpty(season.CurrencyVisualsId)
            ? DefaultCurrencyVisualsId
            : season.CurrencyVisualsId;
        // With the default format and no visuals id on the season, the address becomes
        // "icon_event_coin_purple".
        _currentIconAddress = string.Format(CultureInfo.InvariantCulture, _iconAddressFormat, visuals);
        _assetLoader.Request(_currentIconAddress);
    }

    private void OnIconLoaded(Sprite sprite)
    {
        // The sprite can arrive after the container has gone, and then there is nothing left to
        // fill.
        if (_currentContainer == null)
            return;

        _currentContainer.SetCurrencyImage(sprite);
        _currentContainer.ShowCurrencyImage(true);
    }

    private void OnIconFailed() =>
        AppLegacyLoggers.Instance.UI.Error(
            "Failed to load visuals with ids: " + (_currentIconAddress ?? "null") + " (Icon) "
        );
}
