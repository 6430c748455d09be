/*
 * Shows the season's token through ShowToken, then writes the amount itself instead of through
 * SetName. With no running season it stops before touching the label. The display mode is read
 * while SetData runs, so it has to be set first.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>Season tokens, with their amount written as the table asks.</summary>
public sealed class SeasonHuntTokenRewardContainer : BaseSeasonHuntTokenRewardContainer
{
    [Authored]
    private string _amountFormat = "{0}";

    /// <summary>Whether the format is a text key rather than the text itself.</summary>
    [Authored]
    private bool _isFormattedString;

    /// <summary>The amount that a designer's own format shows.</summary>
    [Authored]
    private int _tokensValue;

    private RewardItemData? _rewardItemData;

    public override void SetData(RewardItemData reward)
    {
        if (!ShowToken(reward))
            return;

        _rewardItemData = reward;
        if (NameText == null)
            return;

        // None matches neither case and leaves the label as it was. The range rests on the enum's
        // numbers, 2 to 5, so reordering the modes changes which ones land in it.
        switch (NameDisplayMode)
        {
            case NameDisplayMode.HideName:
                NameText.SceneObject.SetActive(false);
                break;
            case >= NameDisplayMode.ShowNameWithAmount and <= NameDisplayMode.ShowAmountFormat:
                NameText.SceneObject.SetActive(true);
                var text = AmountText(reward.Value);
                NameText.SetText(() => text());
                break;
        }
    }

    private Func<string> AmountText(int value)
    {
        var (format, designerValue) = (_amountFormat, _tokensValue);
        // The mode chooses the function here, once. For a reward of 50 with _tokensValue 10,
        // ShowOnlyAmount writes 50, while ShowNameWithAmount and ShowRewardText pass 50 to a text
        // key or 10 to a plain format.
        return NameDisplayMode switch
        {
            NameDisplayMode.ShowAmountFormat => () =>
                string.Format(CultureInfo.InvariantCulture, format, value.ToFormattedNumber()),
            NameDisplayMode.ShowOnlyAmount => () => value.ToFormattedNumber(),
            _ when _isFormattedString => () => AppManagers.Localization.FormatString(format, value.ToFormattedNumber()),
            _ => () => string.Format(CultureInfo.InvariantCulture, format, designerValue.ToFormattedNumber()),
        };
    }
}
