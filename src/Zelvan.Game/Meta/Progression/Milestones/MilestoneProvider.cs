using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Schemas;
using Zelvan.Game.UI.Run.Challenges;

namespace Zelvan.Game.Meta.Progression.Milestones;

/// <summary>Follows one milestone during a run: how far is left, and what the run's views and the revive offer say of it.</summary>
public abstract class MilestoneProvider
{
    private const string GenericChallengeDescription = "generic_challenge_description";

    protected MilestoneProvider(Milestone milestone)
    {
        Data = milestone;
        ChallengeId = milestone.ChallengeID;
        if (string.IsNullOrEmpty(milestone.DisplayData.GroupId))
            milestone.DisplayData.GroupId = MilestoneDisplayData.DefaultMilestoneGroupId;
        Challenge = string.IsNullOrEmpty(ChallengeId) ? null : AppManagers.Challenges.GetChallenge(ChallengeId);
    }

    /// <summary>The challenge whose tier this is, while the challenge manager has it.</summary>
    public ChallengeInstanceData? Challenge { get; }

    public event Action? OnMilestoneUpdated;

    public Milestone Data { get; }

    public string ChallengeId { get; }

    protected static ReviveHintData ReviveHint => ReviveHintData.Default;

    private static LocalizationManager Texts => AppManagers.Localization;

    public abstract long GetCurrent();

    /// <summary>A challenge other than the default one names itself in the title.</summary>
    public virtual string GetLocalizedTitle() =>
        Challenge is null || Challenge.Default
            ? Texts.GetString(Data.DisplayData.TitleTextKey)
            : Texts.FormatString(Data.DisplayData.TitleTextKey, ChallengeUIHelper.GetChallengeTitle(Challenge));

    public abstract void StartListening();

    public abstract void StopListening();

    /// <summary>Never below 0.</summary>
    public long GetDifference() => (long)MathF.Max(0f, Data.Target - GetCurrent());

    public bool IsReached() => GetDifference() <= 0;

    /// <summary>Runs on every change of the followed value; a reached milestone stops following and is announced.</summary>
    public void Check()
    {
        if (!IsReached())
        {
            OnMilestoneUpdated?.Invoke();
            return;
        }

        StopListening();
        OnMilestoneUpdated?.Invoke();
        EventProvider.MilestoneCompleted.DispatchEvent(Data);
    }

    public string? GetImageID() => Data.DisplayData.ImageId;

    public MetaPlayer? GetPlayer() => Data.Player;

    /// <summary>
    /// The challenge's colours for this milestone, looked up among the schemas of its own kind; none when it has no
    /// schema.
    /// </summary>
    public UIColorSchema? GetSchema()
    {
        var display = Data.DisplayData;
        if (string.IsNullOrEmpty(display.SchemaId))
            return null;
        return UIManager.Instance.Schemas.Get(display.SchemaId, display.SchemaType ?? typeof(UIColorSchema));
    }

    public string GetLocalizedReviveHintHeadline() => Texts.GetString(ReviveHint.HeadlineTextKey);

    public string GetLocalizedReviveHintDescription()
    {
        if (string.IsNullOrEmpty(ChallengeId))
            return GetDefaultReviveHintDescription();

        var key = LocalizationHelper.GetReviveCommunicationDescription(ChallengeId);
        // Past the last tier, a locked ranked part is the reason to go on.
        if (
            Challenge
                is { EliteChallenge: { Unlocked: false, ReviveHint: { Length: > 0 } hint }, RewardTiers.Count: > 0 }
            && Math.Max(GetCurrent(), Challenge.CurrentScore.Value) >= Challenge.GetHighestRequirement()
        )
            key = LocalizationHelper.GetReviveCommunicationKey(hint);
        if (Texts.HasKey(key))
            return Texts.FormatString(key, [.. GetReviveScreenArguments()]);

        var generic = LocalizationHelper.GetReviveCommunicationKey(GenericChallengeDescription);
        // Without the challenge, the milestone's own title names the goal, so that no "{1}" is left in the text.
        var title = Challenge is null ? GetLocalizedTitle() : ChallengeUIHelper.GetChallengeTitle(Challenge);
        return Texts.HasKey(generic)
            ? Texts.FormatString(generic, GetDifference().ToFormattedNumber(), title)
            : GetDefaultReviveHintDescription();
    }

    /// <summary>
    /// The arguments that the scene's challenge texts are written for: a timed run also tells the time left. Outside a
    /// challenge's scene the challenge's plain arguments stand in.
    /// </summary>
    private List<string> GetReviveScreenArguments()
    {
        var difference = (int)Math.Clamp(GetDifference(), int.MinValue, int.MaxValue);
        var provider =
            AppManagers.Scenes.GetInfo<ChallengeInfo>()?.ChallengeUIDataProvider
            ?? (Challenge is null ? null : new ChallengeUIDataProvider(Challenge));
        return provider?.GetReviveScreenArguments(difference) ?? [((long)difference).ToFormattedNumber()];
    }

    /// <summary>The shared hint names how far is left and what lies there; shown bare it would read "{0}" and "{1}".</summary>
    private string GetDefaultReviveHintDescription() =>
        Texts.FormatString(ReviveHint.DescriptionTextKey, GetDifference().ToFormattedNumber(), GetLocalizedTitle());

    public string GetLocalizedMilestoneReachedHeadline() => Texts.GetString(ReviveHint.MilestoneReachedHeadlineTextKey);

    public string GetLocalizedMilestoneReachedDescription() =>
        Texts.GetString(ReviveHint.MilestoneReachedDescriptionTextKey);

    /// <summary>The kind of revive reason that analytics reports.</summary>
    public string GetAnalyticsReviveType() =>
        Data.MilestoneType is MilestoneType.TopRun or MilestoneType.Leaderboard
            ? Data.MilestoneType.ToString()
            : ChallengeId;
}
