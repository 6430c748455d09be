/*
 * Carries the rewards and the line of text from the box that builds the tooltip to the bubble,
 * asking the locale for the text on each GetLocalizedText call.
 */
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.Meters;

/// <summary>What a meter's box holds, and a line about it.</summary>
public sealed class CoinMeterRewardTooltipData : TooltipData
{
    private readonly ITooltipLocale _localizedText;

    public CoinMeterRewardTooltipData(ITooltipLocale localizedText, List<RewardWithFallback> rewards) =>
        (_localizedText, Rewards) = (localizedText, rewards);

    public List<RewardWithFallback> Rewards { get; }

    public string GetLocalizedText() => _localizedText.GetTranslatedText();
}
