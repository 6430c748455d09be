using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>The item that the player last tried waits to be offered for purchase, and the store is there.</summary>
public sealed class CustomPopupRequirementBuyTrialItem : ICustomPopupRequirement
{
    public bool Validate(PopupPlacement popupPlacement)
    {
        var model = AppManagers.Profiles.Current.RewardedPopups;
        var index = model.LastTriedPopupIndex;
        if (index < 0)
            return false;

        var records = GameDataManager.Instance.RewardedPopups?.TryItemPopups ?? [];
        if (index >= records.Count)
        {
            model.ResetLastTriedPopupIndex();
            return false;
        }

        return model.HasTriedItemReadyToBuy(records[index].ID, AppManagers.IAP.IsLoaded());
    }
}
