/*
 * Resolves the reward's id to box data, then uses the box's visual id for the art and its name as
 * a text key for the label. The info button opens a popup for the box held in _lootBoxData, so
 * that field is set before the button is bound. The model is cloned and destroyed by the base
 * class.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Rewards.LootTables;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>A box: its picture or model, its name, and a button that lists what it may hold.</summary>
public sealed class LootBoxRewardContainer : ModularRewardContainer3D
{
    [Authored]
    private bool _showText = true;

    [Authored]
    private TavloButton? _infoButton;

    private string _lootBoxName = "";
    private LootBoxData? _lootBoxData;

    public override void SetData(RewardItemData reward)
    {
        base.SetData(reward);
        // The pattern catches both a missing data object and an id it does not know; either way
        // the art, the label and the button are left untouched.
        if (GameDataManager.Instance.DataObject?.LootBoxes.GetLootBoxData(reward.ID) is not { } box)
        {
            UIManager.Log.Error("No loot box data found for " + reward.ID + ". Skipping reward item display.");
            return;
        }

        (_lootBoxData, _lootBoxName) = (box, box.Name);
        if (ShowsModel)
            Show3DModel(ItemVisualsSystem?.GetLootBoxMenuModel(box.VisualId));
        else if (IconImage != null)
            IconImage.Sprite = ItemVisualsSystem?.GetLootBoxIcon(box.VisualId);

        // With _showText off the label is neither written nor hidden, since SetName is what
        // applies HideName.
        if (NameText != null && _showText)
        {
            var name = _lootBoxName;
            SetName(() => AppManagers.Localization.GetString(name));
        }

        if (_infoButton == null)
            return;

        // Bound afresh for each reward, so that one click opens one list.
        _infoButton.OnClick.RemoveListener(OnInfoClicked);
        _infoButton.OnClick.AddListener(OnInfoClicked);
    }

    private void OnInfoClicked()
    {
        if (_lootBoxData is not null)
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiLootBoxContentPopupView,
                new LootTableContentPopupStateInfo(_lootBoxData)
            );
    }
}
