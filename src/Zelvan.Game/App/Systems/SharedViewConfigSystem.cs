/*
 * Answers which view shows a reward, product or promotion by searching the mapping lists of
 * SharedViewConfigSystemData. The lists arrive through InitializeData, so lookups work only after
 * it has run, in a scene that lists that component. SystemProvider files the system under
 * ViewConfigSystem, not under its class. ShowDialog needs no list: it queues one fixed popup view
 * and passes the info along.
 */
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.App.Systems;

/// <summary>Knows which view shows what. A lookup without a match gives an id without text.</summary>
public interface ViewConfigSystem
{
    void ShowDialog(UIDialogWindowStateInfo info);

    ViewConfigId GetViewConfigByRewardType(RewardType type);

    ViewConfigId GetInspectViewForProductType(ProductType type);

    ViewConfigId GetViewPromotionType(PromotionPopupType type);
}

/// <summary>Looks views up in the shared scene's lists, where the first match wins.</summary>
public sealed class SharedViewConfigSystem
    : DataThemeSystem<SharedViewConfigSystemData, ViewConfigSystem>,
        ViewConfigSystem
{
    public void ShowDialog(UIDialogWindowStateInfo info) =>
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiDialogWindowPopupView, info);

    /// <summary>
    /// The mappings are structs, so on a miss Array.Find returns a default mapping, not null, and
    /// its default ViewConfigId is the answer.
    /// </summary>
    public ViewConfigId GetViewConfigByRewardType(RewardType type) =>
        Array.Find(_data.SliceViewMapping, mapping => mapping.RewardType == type).ViewConfigId;

    public ViewConfigId GetInspectViewForProductType(ProductType type) =>
        Array.Find(_data.InspectViewMapping, mapping => mapping.ProductType == type).ViewConfigId;

    public ViewConfigId GetViewPromotionType(PromotionPopupType type) =>
        Array.Find(_data.PromotionTypeMapping, mapping => mapping.PromotionPopupType == type).ViewConfigId;
}
