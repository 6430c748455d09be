/*
 * Builds one loot box reward from the popup's record when the popup is prepared, and shows the
 * box's icon and name. A watched advert, reported through the button that the base class binds,
 * pays that reward.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.Services.Ads.RewardedPopups;

/// <summary>A loot box for one advert, opened in the reward view.</summary>
public sealed class SurpriseGiftRewardedPopupSlice : RewardedPopupSlice<SurpriseGiftRewardedPopupData>
{
    public const string HeaderTextKey = "ui.popups.surpriseGiftHeader";

    [Authored]
    private RichTextLocalized _headerText = null!;

    [Authored]
    private Image _lootboxImage = null!;

    private UIItemVisualsSystem? _itemVisualsSystem;
    private RewardItemData _reward = new();

    protected override void InitializeRewardedPopup()
    {
        base.InitializeRewardedPopup();
        _itemVisualsSystem ??= SystemProvider.Instance.GetSystem<UIItemVisualsSystem>();
        _reward = new RewardItemData
        {
            Type = RewardType.LootBox,
            ID = RewardedPopupData.LootBoxDataId ?? "",
            Value = 1,
        };

        // The reward is already set by this point, so missing box data skips only the icon and the
        // header.
        if (RewardedPopupData.LootBoxData is not { } box)
            return;

        _lootboxImage.Sprite = _itemVisualsSystem?.GetLootBoxIcon(box.VisualId);
        _headerText.SetText(() =>
            AppManagers.Localization.FormatString(HeaderTextKey, AppManagers.Localization.GetString(box.Name))
        );
    }

    /// <summary>
    /// The base method closes the popup first, which unsubscribes this handler, and only then gives
    /// the box and opens the reward view.
    /// </summary>
    protected override void HandleOnWatchedAdSuccess() => GiveRewardAndClosePopup(_reward, RewardOrigin.SurpriseGift);
}
