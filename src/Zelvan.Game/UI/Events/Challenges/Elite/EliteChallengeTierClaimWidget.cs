/*
 * Gives a tier widget its texts for the result screen: a sticker, a requirement and a tooltip.
 * Each text depends on the entry's index, where 0 is the qualifying tier and higher ones are ranks
 * with a label of their own. DecorateSelf passes the sticker text to its label, notes the unlocked
 * tier for the tooltip and fills in the player's widget if there is one.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Events.Challenges.Ladder;
using Zelvan.Game.UI.Events.Claimables;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.Challenges.Elite;

/// <summary>A top rank in the result of a finished challenge, marked when it is the one the player reached.</summary>
public sealed class EliteChallengeTierClaimWidget : EliteChallengeTierWidget
{
    private const string TopScoreBadgeKey = "ui.dailyChallenge.percentiles_topScoreBadge";
    private const string QualifierScoreBadgeKey = "ui.dailyChallenge.percentiles_qualifierScoreBadge";
    private const string ResultRequirementKey = "ui.dailyChallenge.percentiles_resultRequirement";
    private const string QualifierRequirementKey = "ui.dailyChallenge.percentiles_qualifierRequirement";
    private const string ResultTooltipLowKey = "ui.dailyChallenge.percentiles_resultTooltipLow";
    private const string ResultTooltipHighKey = "ui.dailyChallenge.percentiles_resultTooltipHigh";

    [Authored]
    private RichTextLocalized _stickerLabel = null!;

    [Authored]
    private ChallengePlayerWidget? _playerWidget;

    /// <summary>
    /// Index of the tier the player unlocked; -1 until DecorateSelf runs, or when the challenge has
    /// no elite part.
    /// </summary>
    private int _unlockedTierIndex = -1;

    /// <summary>
    /// The qualifying tier has a fixed text, while higher tiers put their label into theirs. An
    /// entry that is not an elite one gets an empty text.
    /// </summary>
    public string GetStickerText() =>
        Entry switch
        {
            ClaimableEliteEntry { Index: > 0 } elite => AppManagers.Localization.FormatString(
                TopScoreBadgeKey,
                elite.Label
            ),
            ClaimableEliteEntry { Index: 0 } => AppManagers.Localization.GetString(QualifierScoreBadgeKey),
            _ => "",
        };

    protected override void DecorateSelf()
    {
        base.DecorateSelf();
        _stickerLabel.SetText(GetStickerText);
        _unlockedTierIndex = _instanceData.EliteChallenge?.GetUnlockedTierIndex() ?? -1;
        if (_playerWidget != null)
            _playerWidget.BuildWidget(AppManagers.Challenges.GetDummyMePlayer(_instanceData), null, null);
    }

    /// <summary>
    /// Higher tiers state the score they require; the qualifying tier's text is given no number.
    /// </summary>
    protected override string GetLabelText() =>
        Entry switch
        {
            ClaimableEliteEntry { Index: > 0 } elite => AppManagers.Localization.FormatString(
                ResultRequirementKey,
                ((int)elite.Requirement).ToFormattedNumber()
            ),
            ClaimableEliteEntry { Index: 0 } => AppManagers.Localization.FormatString(QualifierRequirementKey),
            _ => "",
        };

    protected override string GetTooltipText() =>
        AppManagers.Localization.GetString(
            Entry.Index < _unlockedTierIndex ? ResultTooltipLowKey : ResultTooltipHighKey
        );
}
