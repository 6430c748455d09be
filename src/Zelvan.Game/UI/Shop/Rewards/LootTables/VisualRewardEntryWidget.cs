/*
 * Fills one line of a reward list: the shared tile row draws the reward, and a label beside it
 * gives the amount and name.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Shop.Rewards.LootTables;

/// <summary>One line of a reward list: the reward's tile and how much of it.</summary>
public sealed class VisualRewardEntryWidget : Component
{
    [Authored]
    private RichTextLocalized _descriptionText = null!;

    [Authored]
    private SeasonTierRewardItemsWidget _rewardsRow = null!;

    public void Init(RewardItemData reward)
    {
        // The row takes a collection, so the single reward goes in as a list of one, shown as
        // unclaimed and without a camera or model root.
        _rewardsRow.SetData([reward], claimed: false, showSpecialVisuals: false, renderCamera: null, modelRoot: null);

        // A currency's name already carries its amount.
        _descriptionText.SetText(() =>
            reward.IsCurrency
                ? string.Format(CultureInfo.InvariantCulture, "x{0}", LocalizationHelper.GetRewardName(reward))
                : string.Format(
                    CultureInfo.InvariantCulture,
                    "x{0} {1}",
                    reward.Value.ToFormattedNumber(),
                    LocalizationHelper.GetRewardName(reward)
                )
        );
    }
}
