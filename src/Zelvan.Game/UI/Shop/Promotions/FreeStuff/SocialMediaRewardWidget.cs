/*
 * Pays a one-time reward for opening a social page and afterwards keeps a plain link to it.
 * RefreshWidget asks the shop whether the product is claimed, shows the claim or the visit part
 * and binds both buttons. Either button goes through AskToLeave, which runs the given action if
 * the player chooses to leave. Claim claims the product, opens the page and refreshes, so the tile
 * changes over to the visit part once the shop reports the claim.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Stores;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Shop.Rewards.Widgets;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Game.UI.Shop.Promotions.FreeStuff;

/// <summary>
/// A reward, once, for visiting one of the game's pages on a social network; after that a way back to the page.
/// Both ask first whether the player wants to leave the game.
/// </summary>
public sealed class SocialMediaRewardWidget : ShopWidget
{
    public const string StayKey = "ui.common.stay";
    public const string LeaveKey = "ui.common.leave";

    [Authored]
    private SceneObject _claimRoot = null!;

    [Authored]
    private SceneObject _visitRoot = null!;

    [Authored]
    private TavloButton _claimButton = null!;

    [Authored]
    private TavloButton _visitButton = null!;

    [Authored]
    private ImageLoader? _iconSmallLoader;

    [Authored]
    private ImageLoader? _iconBigLoader;

    [Authored]
    private RewardItemWidget? _rewardItemWidget;

    private List<RewardItemData>? _rewards;

    public override bool ShouldShowWidget(ShopWidgetData data) =>
        AppManagers.DataProtection.AreSocialProvidersAllowed();

    public override void RefreshWidget()
    {
        // Without a product there is nothing to claim or show, so the tile and its listeners stay
        // as they are.
        if (ShopWidgetData?.Product is not { } product)
            return;

        var claimed = AppManagers.Shop.IsSocialMediaRewardClaimed(product.Id);
        _claimRoot.SetActive(!claimed);
        _visitRoot.SetActive(claimed);
        // The listeners added below are new lambdas on each refresh and cannot be removed one by
        // one. Without clearing them, two refreshes would make one tap open two dialogs.
        _claimButton.OnClick.RemoveAllListeners();
        _visitButton.OnClick.RemoveAllListeners();

        _rewards ??= product.Items;
        if (_rewardItemWidget != null)
        {
            // The pattern fails for a null list as well as an empty one, so both hide the reward
            // widget instead of throwing.
            var first = _rewards is [var item, ..] ? item : null;
            _rewardItemWidget.SceneObject.SetActive(first is not null);
            if (first is not null)
                _rewardItemWidget.SetData(first, show3DModel: false, showText: true);
        }

        if (!string.IsNullOrEmpty(product.Icon))
        {
            _iconSmallLoader?.Request(product.Icon);
            _iconBigLoader?.Request(product.Icon);
        }

        _claimButton.OnClick.AddListener(() => AskToLeave(Claim));
        _visitButton.OnClick.AddListener(() => AskToLeave(Visit));
    }

    // Completed purchases change nothing here.
    protected override void HandlePurchaseCompleted(ProductData bought) { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _claimButton.OnClick.RemoveAllListeners();
        _visitButton.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// Takes the action to run after consent, so claiming and visiting share one dialog. If the
    /// view system is not found, no dialog opens and the action does not run.
    /// </summary>
    private void AskToLeave(Action onLeave)
    {
        var texts = AppManagers.Localization;
        SystemProvider
            .Instance.GetSystem<ViewConfigSystem>()
            ?.ShowDialog(
                UIDialogWindowStateInfo.AsChoice(
                    LocalizationHelper.GetUILeavingTitle(),
                    LocalizationHelper.GetUILeavingSocialNetwork(ShopWidgetData?.Text ?? ""),
                    texts.GetString(StayKey),
                    texts.GetString(LeaveKey),
                    showCornerButton: false,
                    UIDialogWindowResult.Positive,
                    result =>
                    {
                        // The answers are the reverse of what one may expect: staying is the
                        // positive choice and leaving the negative one. Swapping the two button
                        // texts without changing this test would send away players who chose to
                        // stay.
                        if (result == UIDialogWindowResult.Negative)
                            onLeave();
                    }
                )
            );
    }

    private void Claim()
    {
        // The claim comes before the page opens, and the refresh last, so that it reads the state
        // after the claim. Without a product the claim is skipped but the page is still opened.
        if (ShopWidgetData?.Product is { } product)
            AppManagers.Shop.TryToClaimSocialMediaProduct(product, ShopWidgetData.Url);
        Visit();
        RefreshWidget();
    }

    private void Visit() => StoreLinks.Open(ShopWidgetData?.Url);
}
