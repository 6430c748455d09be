using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>A power-up given to use once: its icon, by its id, and its name.</summary>
public sealed class PowerupRewardContainer : ModularRewardContainer
{
    [Authored]
    private ImageLoader? _iconLoader;

    private RewardItemData? _reward;

    public override void SetData(RewardItemData reward)
    {
        base.SetData(reward);
        _reward = reward;
        SetName(() => LocalizationHelper.GetRewardName(reward));
        _iconLoader?.Request(reward.ID);
    }

    public override void Cleanup() => _iconLoader?.Clean();
}
