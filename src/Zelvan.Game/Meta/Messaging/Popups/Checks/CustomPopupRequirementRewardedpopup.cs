using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>A popup that pays for an advert shows only while its advert is not capped, and its record has something.</summary>
public abstract class CustomPopupRequirementRewardedpopup<TPopup> : ICustomPopupRequirement
    where TPopup : RewardedPopupData
{
    public virtual bool Validate(PopupPlacement popupPlacement)
    {
        if (GetPopup() is not { } record)
            return false;
        if (!string.IsNullOrEmpty(record.AdPlacementID) && AdManager.Instance.IsRewardedAdCapped(record.AdPlacementID))
            return false;
        return OnValidate(record);
    }

    protected abstract TPopup? GetPopup();

    protected virtual bool OnValidate(TPopup popup) => true;
}
