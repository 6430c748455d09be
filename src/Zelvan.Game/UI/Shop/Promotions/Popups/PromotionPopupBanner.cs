using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Promotions;

namespace Zelvan.Game.UI.Shop.Promotions.Popups;

/// <summary>A small band of a promotion popup, picked by the name that the popup's display gives as its banner type.</summary>
public class PromotionPopupBanner : Component
{
    public virtual void SetData(PromotionData promotionData) { }

    public virtual void Hide() => SceneObject.SetActive(false);
}
