/*
 * Fills a tooltip from the data that the info button packs: OnInitialize spawns a widget for each
 * reward and hands the labels functions that build their texts, and OnDisable gives the widgets
 * back to the spawner. Title and Description are static and depend only on their arguments and the
 * localization manager. _rewardInfoWidgets links the two ends, as it records what has to be
 * despawned.
 */
using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Tooltips.Templates;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>The bubble of a bracket: its name, its rewards, and the score and number of players that it takes.</summary>
public sealed class TopRunBracketRewardTooltip : SimpleTooltip<TopRunRewardsTooltipData>
{
    public const string HeaderKey = "ui.toprun.rewardPopoverHeaderAllCaps";
    public const string ScorePointsKey = "ui.toprun.rewardPopoverScorePoints";
    public const string PlayersSingularKey = "ui.toprun.rewardPopoverPlayersSingular";
    public const string PlayersPluralKey = "ui.toprun.rewardPopoverPlayersPlural";

    [Authored]
    private RichTextLocalized _titleLocalized = null!;

    [Authored]
    private RichTextLocalized _descriptionLocalized = null!;

    [Authored]
    private Color _descriptionPointsColor = Color.White;

    [Authored]
    private Color _descriptionMaxUsersColor = Color.White;

    [Authored]
    private RewardItemWidget _rewardInfoWidgetTemplate = null!;

    [Authored]
    private UIElementSpawner _spawner = null!;

    private readonly List<RewardItemWidget> _rewardInfoWidgets = [];

    protected override void OnInitialize(TopRunRewardsTooltipData data)
    {
        foreach (var reward in data.Rewards)
        {
            var widget = _spawner.Spawn(_rewardInfoWidgetTemplate);
            // The data is set before the widget is switched on, so it does not show without its
            // reward.
            widget.SetData(reward);
            widget.SceneObject.SetActive(true);
            _rewardInfoWidgets.Add(widget);
        }

        // Both labels get a function instead of a finished string, so the text is looked up when
        // the function runs and not fixed here.
        _titleLocalized.SetText(() => Title(data));
        _descriptionLocalized.SetText(() => Description(data, _descriptionPointsColor, _descriptionMaxUsersColor));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var widget in _rewardInfoWidgets)
            _spawner.Despawn(widget);
        // Without the clear, the next OnDisable would despawn the same widgets a second time.
        _rewardInfoWidgets.Clear();
    }

    public static string Title(TopRunRewardsTooltipData data)
    {
        // BracketNameKey is a key, so it is translated first and capitalised after. The invariant
        // culture keeps the result independent of the device's language: a Turkish device still
        // turns "i" into a plain "I".
        var name = AppManagers.Localization.GetString(data.BracketNameKey).ToUpper(CultureInfo.InvariantCulture);
        return AppManagers.Localization.FormatString(HeaderKey, name);
    }

    /// <summary>The entry score and the size limit, each left out when the bracket has none, with a space between.</summary>
    public static string Description(TopRunRewardsTooltipData data, Color pointsColor, Color maxUsersColor)
    {
        var localization = AppManagers.Localization;
        // A threshold of zero or less means no entry score, so the sentence is dropped instead of
        // naming 0 points.
        var points =
            data.ThreshHold <= 0
                ? ""
                : localization.FormatString(
                    ScorePointsKey,
                    // Grouped as every other score on the page is, "12,500" rather than "12500".
                    UIHelper.ColorText(data.ThreshHold.ToFormattedNumber(), pointsColor)
                );
        // A limit below 1 means no limit. A limit of 1 takes the singular text and 2 or more the
        // plural. The colour goes in as the first argument, before the count and the name, so the
        // localized text has to place it, unlike the points, which arrive already coloured.
        var players =
            data.MaxUsers < 1
                ? ""
                : localization.FormatString(
                    data.MaxUsers > 1 ? PlayersPluralKey : PlayersSingularKey,
                    maxUsersColor.ToHtmlRgba(),
                    data.MaxUsers,
                    localization.GetString(data.BracketNameKey)
                );
        return points + " " + players;
    }
}
