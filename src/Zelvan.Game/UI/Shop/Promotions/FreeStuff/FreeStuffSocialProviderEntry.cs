/*
 * Shows a tile with a weekly gift for players connected to Facebook and a prompt to connect for
 * the rest. RefreshWidget switches between two groups of objects by the connection state, and runs
 * again when the auth service reports a new connection. The button leads to CollectWeeklyReward,
 * which starts the purchase; the gift is marked as taken in HandlePurchaseCompleted.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Game.UI.Shop.Promotions.FreeStuff;

/// <summary>A gift each week for players connected to the social network; the others see how to connect.</summary>
public sealed class FreeStuffSocialProviderEntry : ShopWidget
{
    [Authored]
    private TavloButton _rewardButton = null!;

    [Authored]
    private SceneObject[] _getRewardWidgets = [];

    [Authored]
    private SceneObject[] _connectWidgets = [];

    [Authored]
    private ImageLoader? _imageLoader;

    /// <summary>
    /// Keeps repeated builds from subscribing again, and tells OnDestroy whether there is a
    /// subscription to end.
    /// </summary>
    private bool _followsProviders;

    private static bool IsConnected => AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook);

    public override bool ShouldShowWidget(ShopWidgetData data)
    {
        // Comes before everything else: where social providers are not allowed, even an available
        // gift is not shown.
        if (!AppManagers.DataProtection.AreSocialProvidersAllowed())
            return false;
        // A connected player sees the tile just while the gift is available, so it goes once the
        // gift is taken. An unconnected one also sees it without a gift, as a prompt, if the
        // profile allows social rewards.
        return AppManagers.Shop.IsFacebookWeeklyGiftAvailable()
            || (!IsConnected && AppManagers.Profiles.Current.AllowsSocialRewards());
    }

    public override string GetBreadcrumbNotificationPath(ShopWidgetData data) =>
        InGameNotificationsHelper.WeeklyFacebookGift();

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        base.BuildElement(data, index, onUpdateLayout);
        _rewardButton.OnClick.RemoveListener(CollectWeeklyReward);
        _rewardButton.OnClick.AddListener(CollectWeeklyReward);
        if (!_followsProviders)
            AppManagers.Auth.OnProviderConnected += OnProviderConnected;
        _followsProviders = true;
    }

    public override void RefreshWidget()
    {
        if (ShopWidgetData?.Product?.Icon is { Length: > 0 } icon)
            _imageLoader?.Request(icon);

        // Read once, so both groups are switched by the same answer and exactly one of them is on.
        var connected = IsConnected;
        foreach (var widget in _getRewardWidgets)
            widget.SetActive(connected);
        foreach (var widget in _connectWidgets)
            widget.SetActive(!connected);
    }

    public void CollectWeeklyReward()
    {
        // The badge goes as soon as the player taps, before the purchase and whatever its outcome.
        AppManagers.InGameNotifications.RemoveNotification(
            InGameNotificationsHelper.WeeklyFacebookGift(),
            UINotificationType.Generic
        );
        TryToPurchase(ShopWidgetData?.Product, showRewardViewAfterPurchase: true);
    }

    protected override void HandlePurchaseCompleted(ProductData bought)
    {
        // Only the gift itself marks the week's gift taken: a bundle that merely interests this widget does not.
        if (bought.Id == ShopWidgetData?.Product?.Id)
            AppManagers.Shop.CollectWeeklyFacebookGift();
        // Runs after the gift is marked, so whatever the base does next already finds it taken.
        base.HandlePurchaseCompleted(bought);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _rewardButton.OnClick.RemoveListener(CollectWeeklyReward);
        if (_followsProviders)
            AppManagers.Auth.OnProviderConnected -= OnProviderConnected;
    }

    /// <summary>
    /// Does not look at which provider connected; RefreshWidget asks about Facebook itself, so
    /// other providers change nothing visible.
    /// </summary>
    private void OnProviderConnected(AuthProvider _) => RefreshWidget();
}
