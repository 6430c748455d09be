/*
 * Shows one elite rank as a row whose label and tooltip depend on its entry and on whether the
 * challenge is still running. The base class works through the overrides here: DecorateSelf fills
 * in the rewards and the label, and a click on an unclaimed row either opens a local tooltip or
 * goes back to the base handling.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Events.Claimables;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.Challenges.Elite;

/// <summary>A top rank of a challenge on its ladder: what it pays and the share of players it stands for.</summary>
public class EliteChallengeTierWidget : RewardedClaimableChallengeWidget
{
    private const string TopScoreKey = "ui.dailyChallenge.percentiles_topScore";
    private const string QualifierScoreKey = "ui.dailyChallenge.percentiles_qualifierScore";
    private const string AimHighKey = "ui.challenge.aimToGetAHighScore";

    [Authored]
    private RichTextLocalized _label = null!;

    protected override void HandleUnclaimedClicked()
    {
        // A rank is only known once the challenge is over.
        if (AppManagers.Challenges.IsRunning(_instanceData))
        {
            CreateTooltipData(out var data, out var identifier);
            ShowTooltip(identifier, data);
            return;
        }

        base.HandleUnclaimedClicked();
    }

    protected override void CreateTooltipData(out TooltipData data, out TooltipIdentifier identifier)
    {
        data = new GenericTooltipData
        {
            LocalizedText = new TooltipLocalesFunc(GetTooltipText),
            Anchor = TooltipArrowAnchor.BottomCenter,
        };
        identifier = TooltipIdentifier.GenericDismissable;
    }

    protected override void DecorateSelf()
    {
        base.DecorateSelf();
        RefreshRewards();
        _label.SetText(GetLabelText);
    }

    /// <summary>
    /// Left empty, so a state refresh adds nothing of this row's own.
    /// </summary>
    protected override void OnRefreshState() { }

    protected override string GetTooltipText() => AppManagers.Localization.GetString(AimHighKey);

    /// <summary>
    /// Index 0 takes the fixed qualifier text, while a higher index, say 2, puts the entry's Label
    /// into the top score text. An entry of another type, or a negative index, gives an empty
    /// label.
    /// </summary>
    protected virtual string GetLabelText() =>
        Entry switch
        {
            ClaimableEliteEntry { Index: > 0 } elite => AppManagers.Localization.FormatString(TopScoreKey, elite.Label),
            ClaimableEliteEntry { Index: 0 } => AppManagers.Localization.GetString(QualifierScoreKey),
            _ => "",
        };
}
