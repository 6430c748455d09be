/*
 * Fills the bubble from its data object: the text label gets a function to call for its line, and
 * the fixed set of reward widgets is matched by index to the rewards.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Templates;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Events.Meters;

/// <summary>The bubble over a meter's box: its rewards, with a line that says what they wait for.</summary>
public sealed class CoinMeterRewardTooltip : SimpleTooltip<CoinMeterRewardTooltipData>
{
    [Authored]
    private List<ModularRewardWidget> _rewardWidgets = [];

    [Authored]
    private RichTextLocalized _localized = null!;

    public static CoinMeterRewardTooltipData CreateData(ITooltipLocale locale, List<RewardWithFallback> rewards) =>
        new(locale, rewards);

    protected override void OnInitialize(CoinMeterRewardTooltipData data)
    {
        _localized.SetText(data.GetLocalizedText);
        if (data.Rewards is not { } rewards)
            return;

        // Loops over the widgets, not the rewards, so spare widgets are hidden and rewards beyond
        // the last widget are left out. With three widgets and two rewards, the third is switched
        // off; with four rewards, the fourth isn't shown.
        for (var i = 0; i < _rewardWidgets.Count; i++)
        {
            var shown = i < rewards.Count;
            _rewardWidgets[i].SceneObject.SetActive(shown);
            if (shown)
                _rewardWidgets[i].SetData(AppManagers.Rewards.GetAvailableReward(rewards[i]));
        }
    }
}
