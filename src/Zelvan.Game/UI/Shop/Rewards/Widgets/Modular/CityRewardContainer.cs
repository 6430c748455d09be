/*
 * Uses the reward's id both as the key of the localized city name and as the key of the picture,
 * which is requested only when an icon image is wired to show it, and cleans the loader in
 * Cleanup.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>A city of the world tour: its name and its picture.</summary>
public sealed class CityRewardContainer : ModularRewardContainer
{
    [Authored]
    private ImageLoader? _iconLoader;

    private string _cityId = "";

    public override void SetData(RewardItemData reward)
    {
        base.SetData(reward);
        var city = _cityId = reward.ID;
        SetName(() => LocalizationHelper.GetCityName(city));
        if (IconImage != null)
            _iconLoader?.Request(_cityId);
    }

    public override void Cleanup() => _iconLoader?.Clean();
}
