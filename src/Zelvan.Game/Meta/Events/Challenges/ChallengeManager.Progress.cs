/*
 * Turns the result of a run into challenge progress and sends the changed scores to the backend.
 * GetRunMilestones supplies the targets for a run; UpdateLocalProgress scores the run, clamps it
 * for a staged challenge, stores the new score and opens the reward tiers it reaches. CurrentScore
 * is compared with LastSubmittedScore: ShouldSubmitProgress and PackProgressForSubmission look for
 * a difference, and OnProgressSubmitSuccess removes it. The scene's ChallengeInfo decides which
 * challenge a run belongs to.
 */
using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Backend.Services;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Meta.Progression.Scores;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>How a run counts for the challenge it was played for, and how the scores reach the backend.</summary>
public sealed partial class ChallengeManager : IProgressProvider
{
    private readonly ChallengesService _service = new();

    private static ChallengeInstanceData? SceneChallenge => AppManagers.Scenes.GetInfo<ChallengeInfo>().GetChallenge();

    public string ProviderKey => ProgressProviderKey;

    public void TakeProgressSnapshot()
    {
        // Without a challenge in the scene, the earlier snapshot stays.
        if (SceneChallenge is { } instance)
            LastChallengeProgressSnapshot = new(instance);
    }

    /// <summary>The tier targets still to reach in the scene's challenge and its related one, as the run's milestones.</summary>
    public void GetRunMilestones(List<Milestone> milestones)
    {
        if (SceneChallenge is not { } instance)
            return;

        FillMilestonesFrom(instance, milestones);
        if (GetChallenge(instance.RelatedChallenge) is { } related)
            FillMilestonesFrom(related, milestones);
    }

    private void FillMilestonesFrom(ChallengeInstanceData instance, List<Milestone> milestones)
    {
        // An inactive challenge adds no milestones, just as it takes no progress in
        // UpdateChallengeInstanceProgress.
        if (!IsChallengeActive(instance))
            return;

        // The game data may lack a stored challenge; its tiers then still become milestones, but
        // without display data.
        var data = Data.GetById(instance.ChallengeID);
        foreach (var tier in instance.GetLockedRewardTiers())
        {
            var display = data?.MilestoneDisplayData;
            if (display is not null)
            {
                // A display object here implies that data is not null, which the data! below
                // relies on.
                Paint(display);
                if (data!.UI?.Icon is { Length: > 0 } icon)
                    display.ImageId = icon;
            }
            milestones.Add(Milestone(instance, tier.RequiredScore, display, priority: 0));
        }

        // Until the elite challenge is unlocked, the score that unlocks it is a target of its own,
        // with priority 1 beside the tiers' 0.
        if (instance.EliteChallenge is { Unlocked: false } elite)
        {
            if (elite.MilestoneDisplayData is { } display)
                Paint(display);
            milestones.Add(Milestone(instance, elite.UnlockingValue, elite.MilestoneDisplayData, priority: 1));
        }

        void Paint(MilestoneDisplayData display)
        {
            display.SchemaType = ChallengeColorSchemaType;
            display.SchemaId = data?.UI?.HeaderColorSchema;
        }
    }

    private static Milestone Milestone(
        ChallengeInstanceData instance,
        long target,
        MilestoneDisplayData? display,
        int priority
    )
    {
        var milestone = new Milestone
        {
            Target = target,
            Base = instance.CurrentScore,
            ChallengeID = instance.ChallengeID,
            SuccessParameter = instance.SuccessParameter,
            SuccessBehaviour = instance.SuccessBehaviour,
            Priority = priority,
        };
        if (display is not null)
            milestone.DisplayData = display;
        // Takes no argument, so the milestone's fields have to be set first.
        milestone.SetTypeFromParameter();
        return milestone;
    }

    /// <summary>Counts the run for the scene's challenge, and for its related one first.</summary>
    public bool UpdateLocalProgress(RunSessionData run)
    {
        if (SceneChallenge is not { } instance)
            return false;

        var related =
            instance.RelatedChallenge is { Length: > 0 } relatedId
            && ChallengeInstances.TryGetValue(relatedId, out var other)
            && UpdateChallengeInstanceProgress(other, run);
        // Both updates run before the results are combined; joining the calls with || would skip
        // this one whenever the related challenge had advanced.
        var main = UpdateChallengeInstanceProgress(instance, run);
        return related || main;
    }

    public bool IsChallengeActive(ChallengeInstanceData instance) =>
        Access.DoesPlayerQualify(instance) && IsRunning(instance) && instance.ProgressRequirementsMet();

    public bool UpdateChallengeInstanceProgress(ChallengeInstanceData instance, RunSessionData run)
    {
        if (!IsChallengeActive(instance))
            return false;

        var score = ScoreForRun(instance.SuccessParameter, run);
        if (instance.IsStagedChallenge())
            score = ClampStageChallenge(instance, score);
        return UpdateChallengeInstance(instance, score);
    }

    /// <summary>The run's own value; the base multiplier enters only through the targets.</summary>
    public static long ScoreForRun(ChallengeSuccessParameter parameter, RunSessionData run) =>
        parameter switch
        {
            ChallengeSuccessParameter.Score => run.EndGamePoints.Current.Value,
            ChallengeSuccessParameter.Coins => run.Coins.Current.Value,
            ChallengeSuccessParameter.ScoreOnBoard => run.EndGamePoints.OnBoard.Value,
            ChallengeSuccessParameter.ScoreRunning => run.EndGamePoints.OnRunning.Value,
            ChallengeSuccessParameter.CoinsOnBoard => run.Coins.OnBoard.Value,
            ChallengeSuccessParameter.CoinsRunning => run.Coins.OnRunning.Value,
            _ => 0,
        };

    /// <summary>One run never passes the end of a stage that is open.</summary>
    public static long ClampStageChallenge(ChallengeInstanceData instance, long newScore)
    {
        if (instance.IsLastStage())
            return newScore;

        long stage = instance.GetCurrentStageScore();
        // A single-run score replaces the old one, so it is capped at the stage end: 700 in a
        // stage of 500 gives 500.
        if (instance.SuccessBehaviour == ChallengeSuccessBehaviour.SingleRun)
            return Math.Min(newScore, stage);

        // A summed score is cut to what is left of the stage: at 400 of 500, a run of 300 counts
        // 100. At the stage end nothing is left, and UpdateChallengeInstance then treats the 0 as
        // no progress.
        return instance.CurrentScore + newScore > stage ? stage - instance.CurrentScore : newScore;
    }

    public bool UpdateChallengeInstance(ChallengeInstanceData instance, long newScore)
    {
        long score;
        if (instance.SuccessBehaviour == ChallengeSuccessBehaviour.Sum)
        {
            if (newScore == 0)
                return false;
            score = instance.CurrentScore + newScore;
        }
        else
        {
            // Outside Sum, the score is the best single result, so an equal or lower run changes
            // nothing and opens no tier.
            if (newScore <= instance.CurrentScore)
                return false;
            score = newScore;
        }

        Model.TrySetHighScore(instance, score);
        Model.SetScore(instance, score);
        UpdateRewardStates(instance, instance.ChallengeID, score);
        // Keeps the cached group in step, since PackProgressForSubmission sends the metadata of
        // this entry and not CurrentScore when a group is cached.
        if (_challengeGroups.TryGetValue(instance.ChallengeID, out var group))
            group.Me?.SetScore(score);
        return true;
    }

    /// <summary>Opens every locked tier that the score reaches, in order; of a staged one only up to its stage.</summary>
    public void UpdateRewardStates(ChallengeInstanceData instance, string challengeId, long score)
    {
        var staged = instance.IsStagedChallenge();
        for (var index = 0; index < instance.RewardTiers.Count; index++)
        {
            var tier = instance.RewardTiers[index];
            // With LastSeenGroupId 1, a tier of group 2 stays locked even when the score reaches
            // it.
            if (staged && tier.GroupId > instance.LastSeenGroupId)
                continue;
            // Tiers already unclaimed or claimed are left alone, so a repeated call does not
            // announce them again.
            if (score < tier.RequiredScore || tier.State != RewardState.Locked)
                continue;

            // The state is set before the events, so that listeners find the tier already
            // unclaimed.
            Model.SetRewardState(instance, tier, RewardState.Unclaimed);
            OnChallengeUpdated?.Invoke(new(challengeId, RewardState.Unclaimed, index, IsEliteTier: false));
            OnChallengeRewardUnlocked?.Invoke(instance, tier, index);
        }
        // Raised once per call, also when no tier was opened.
        OnUpdateChallengeNotifications?.Invoke();
    }

    /// <summary>Only players linked to the social network share their challenge scores.</summary>
    public bool IsScoreShared => AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook);

    public bool ShouldSubmitProgress()
    {
        if (!IsScoreShared)
            return false;
        // Outside a scene any changed challenge is a reason to submit; within one, only the
        // scene's own challenge is.
        if (AppManagers.Scenes.Current is null)
            return ChallengeInstances.Values.Any(instance => instance.CurrentScore != instance.LastSubmittedScore);

        return SceneChallenge is { } challenge && challenge.CurrentScore != challenge.LastSubmittedScore;
    }

    public ChallengeScore[] PackProgressForSubmission()
    {
        var scores = new List<ChallengeScore>();
        foreach (var (id, instance) in ChallengeInstances)
        {
            // FetchChallengeGroup shows no group for a challenge without a matchmaking id, and its
            // score is not sent either.
            if (instance.CurrentScore == instance.LastSubmittedScore || string.IsNullOrEmpty(instance.MatchmakingId))
                continue;

            var score = new ChallengeScore
            {
                TournamentId = GetSubmissionChallengeId(id),
                MatchmakingValue = instance.MultiplierOnStart,
            };
            if (_challengeGroups.TryGetValue(id, out var group) && group.Me is { } me)
                score.Metadata = me.Metadata;
            else
                score.SetScore(instance.CurrentScore);
            scores.Add(score);
        }
        return [.. scores];
    }

    /// <summary>Scores are grouped by country.</summary>
    public string GetSubmissionChallengeId(string challengeId)
    {
        // For example, "dailyChallenge" with the country "DE" gives "dailyChallenge_DE". Reading,
        // creating and submitting must use the same form to mean the same group.
        var country = AppManagers.TopRun.CurrentCountry;
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", challengeId, country);
    }

    public void OnProgressSubmitSuccess()
    {
        // Covers the instances that PackProgressForSubmission left out too, so they do not keep
        // ShouldSubmitProgress true.
        foreach (var instance in ChallengeInstances.Values)
            instance.LastSubmittedScore = instance.CurrentScore;
    }

    /// <summary>The same scores are offered again at the next submission.</summary>
    public void OnProgressSubmitFailed() { }

    public Task<BaseResponse> SubmitNewHighScores(SubmitChallengeScoresRequest request) =>
        _service.SubmitNewHighScores(request);
}
