/*
 * Carries one player's weekly group from request to payout. FetchAndSetTournamentAsync asks the
 * service for it, SetTournamentAsync decides by status code and GetStatus what it means, and
 * ProcessTopRunGroup, then SetActiveTopRunGroup, make it ActiveTopRun. CollectTopRunReward pays a
 * finished group and puts the next one through the same two steps. Scores take another path:
 * ProgressTracker calls UpdateLocalProgress, ShouldSubmitProgress and PackProgressForSubmission,
 * then one of the two submit callbacks. The profile's TopRunModel holds the week's score, a held
 * score and the claim marks, which a newly fetched group is reconciled with.
 */
using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Foundation.Dates;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Meta.Progression.Scores;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Meta.Progression.TopRuns;

/// <summary>Where a fetch of the week's group stands.</summary>
public enum TopRunStatus
{
    Default = 0,
    Refreshing = 1,
    /// <summary>
    /// Set when a fetch ends, whether it succeeded or not, so ActiveTopRun may still be null.
    /// </summary>
    Ready = 2,
}

/// <summary>What a group means for the player's week.</summary>
public enum TopRunGroupStatus
{
    Default = 0,
    Active = 1,
    /// <summary>
    /// The week is over and the model has no mark for it yet; SetTournamentAsync then sets
    /// HasUnclaimedReward.
    /// </summary>
    Expired = 2,
    Unclaimed = 3,
    /// <summary>
    /// The backend still returns a week whose start equals LastClaimedStartDate, so the next group
    /// has to be created.
    /// </summary>
    Claimed = 4,
}

/// <summary>
/// The player's place in the weekly tournament of their country: fetches the week's group, has the backend make the
/// next one, prepares and ranks it, pays the finished week's bracket, and keeps the week's best score for the backend.
/// </summary>
public sealed class TopRunManager : IProgressProvider
{
    public const string FallbackCountry = "cz";
    public const int ExpirationBufferSeconds = 30;
    public const string ProgressProviderKey = "TopRunManagerProvider";

    private readonly TopRunService _service = new();
    private readonly TopRunClaimedEvent _topRunClaimedEvent = new();

    // Warnings and info pass too: a group the server disagrees on and a discarded score are what to read afterwards.
    private readonly Log _logger = new(
        LogChannels.Console("TopRunManager", LogLevel.Error | LogLevel.Warning | LogLevel.Info)
    );
    /// <summary>
    /// Earliest time of the next unforced fetch. The minimum value lets the first one through at
    /// once.
    /// </summary>
    private DateTime _nextUpdate = DateTime.MinValue;
    private DateTime _lastCreateAttempt = DateTime.MinValue;

    public TimeSpan RequestRetryMinTime { get; } = TimeSpan.FromSeconds(5);

    public event Action<string?>? OnCollectTopRunReward;
    public event Action? OnTopRunStatusChanged;
    public event Action<TopRunResult>? OnTopRunResult;

    public TopRunGroup? ActiveTopRun { get; private set; }

    public TopRunStatus Status
    {
        get;
        private set
        {
            // Setting the same value again raises no event, so listeners hear only real changes.
            if (field == value)
                return;
            field = value;
            OnTopRunStatusChanged?.Invoke();
        }
    }

    public TopRunData TopRunData => GameDataManager.Instance.TopRun;

    /// <summary>Scores are shared only by players linked to the social network.</summary>
    public bool IsScoreShared => AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook);

    public string ProviderKey => ProgressProviderKey;

    /// <summary>
    /// Read through the current profile on each access, so it follows a profile switch; don't keep
    /// the model across one.
    /// </summary>
    private static TopRunModel Model => AppManagers.Profiles.Current.TopRun;
    private static DateTime Now => AppCore.Time.UTCTime;

    /// <summary>
    /// Until this has run, ProgressTracker finds no provider under this key and a run's score goes
    /// nowhere.
    /// </summary>
    public void Initialize() => ProgressTracker.RegisterProgressProvider(this);

    /// <summary>The stored country, or else the player's region when it has a tournament, or else the fallback.</summary>
    public string CurrentCountry
    {
        get
        {
            if (!string.IsNullOrEmpty(Model.CurrentCountry))
                return Model.CurrentCountry;

            var region = AppManagers.Profiles.Current.DataConsent.Region;
            var country =
                !string.IsNullOrEmpty(region) && TopRunData.Countries.Contains(region) ? region : FallbackCountry;
            // Reading the property stores the choice, so a later change of region no longer alters
            // the country.
            Model.CurrentCountry = country;
            return country;
        }
    }

    /// <summary>Takes effect with the next week's group.</summary>
    public void SetWantedCountry(string country)
    {
        if (!string.IsNullOrEmpty(country) && TopRunData.Countries.Contains(country))
            Model.SetNextCountry(country);
        else
            _logger.Warning("Trying to set invalid top run country: " + country);
    }

    /// <summary>
    /// A missing group is fetched at once. An expired one is fetched before _nextUpdate only when
    /// no reward waits and more than 5 seconds have passed since the last create attempt; with a
    /// reward waiting, the group must stay for the claim.
    /// </summary>
    public bool ShouldUpdateTopRun() =>
        ActiveTopRun is null
        || Now >= _nextUpdate
        || (ActiveTopRun.HasExpired && !Model.HasUnclaimedReward && Now > _lastCreateAttempt + RequestRetryMinTime);

    /// <summary>True when a group is active afterwards.</summary>
    public async Task<bool> FetchAndSetTournamentAsync(bool forceUpdate, bool addDelay)
    {
        await Task.Yield();
        // Without game data there are no brackets to rank a group by.
        if (!AppCore.Network.IsAvailable || GameDataManager.Instance.DataObject is null)
            return false;
        if (!forceUpdate && !ShouldUpdateTopRun())
            return ActiveTopRun is not null;

        Status = TopRunStatus.Refreshing;
        try
        {
            // Set before the request, so a failed one also uses up the interval. With the default
            // of 900 seconds and a group active, the next unforced try comes 15 minutes later.
            _nextUpdate = Now.AddSeconds(TopRunData.UpdateFrequency);
            var response = await _service.GetTournamentGroup();
            return await SetTournamentAsync(response);
        }
        finally
        {
            // A failure must not leave the panel waiting for ever.
            Status = TopRunStatus.Ready;
        }
    }

    /// <summary>
    /// Pays the finished week's bracket at once, as it marks the week claimed, so that nothing is lost to quitting
    /// before the result is shown. The result carries what was granted.
    /// </summary>
    public async Task<TopRunResult?> CollectTopRunReward()
    {
        var group = ActiveTopRun;
        var me = group?.Me;
        var bracket = me?.CurrentBracket;
        // HasUnclaimedReward also stops a second claim: it is cleared below with no await in
        // between, so a repeated call ends here.
        if (group is null || me is null || !Model.HasUnclaimedReward)
        {
            await Task.Yield();
            return null;
        }
        // A null or unlisted bracket leaves the reward flag set, and nothing is paid or marked as
        // claimed.
        if (!group.TryGetBracketRewards(bracket, out var bracketRewards))
        {
            AppLegacyLoggers.Instance.Meta.Error("TopRun: Trying to claim reward for a bracket which isn't defined.");
            await Task.Yield();
            return null;
        }

        var rewards = bracketRewards.ToList();
        DerivedRewardResponse granted;
        // The claim marks and the reward are grouped as one profile change, so that the week is
        // not stored as claimed without its reward, or the reverse. LastClaimedStartDate is what
        // lets GetStatus recognise this week if the backend sends it again.
        using (AppManagers.Profiles.ChangeAsOne())
        {
            Model.HasUnclaimedReward = false;
            Model.LastClaimedStartDate = group.start;
            Model.PreviousBracket = bracket;
            granted = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(rewards, RewardOrigin.TopRun);
            Model.NotifyChanges();
        }

        OnCollectTopRunReward?.Invoke(bracket);
        AppManagers.InGameNotifications.RemoveNotification(
            InGameNotificationsHelper.TopRunUnclaimedReward(),
            UINotificationType.Generic
        );
        // Built before the next group is created, because that step resets the model and may swap
        // its country. The rank relies on the players being sorted by score: index 0 is rank 1.
        var result = new TopRunResult
        {
            Week = group.week,
            CountryID = Model.CurrentCountry,
            Score = me.scores.current,
            Rank = group.players.IndexOf(me) + 1,
            BracketId = bracket,
            Rewards = rewards,
            RewardResponse = granted,
        };
        OnTopRunResult?.Invoke(result);
        AppManagers.Analytics.LogEvent(_topRunClaimedEvent.Fill(result, me));

        // This gives null when the backend refuses or the last attempt is too recent. ActiveTopRun
        // then becomes null, which makes ShouldUpdateTopRun true and leaves the next week to a
        // later fetch.
        var next = await CreateTournamentAsync();
        ProcessTopRunGroup(next);
        SetActiveTopRunGroup(next);
        return result;
    }

    /// <summary>The name key of a bracket; empty when the data has no such bracket.</summary>
    public string GetBracketName(string? bracketId) =>
        TopRunData.Rules.Brackets.Find(bracket => bracket.Bracket == bracketId)?.Name ?? "";

    /// <summary>A milestone for every rival of the week above both the player's week score and the run's.</summary>
    public void GetRunMilestone(List<Milestone> milestones, int currentScore)
    {
        if (ActiveTopRun is not { players.Count: > 0 } group || group.HasExpired)
            return;

        // With a week score of 3000 and a run at 3500, a rival at 3200 is skipped and one at 4000
        // becomes a milestone. A rival level with the threshold is skipped too.
        var threshold = Math.Max(group.Me?.scores.current ?? 0, currentScore);
        foreach (var player in group.players)
        {
            if (player.IsMe || player.scores.current <= threshold)
                continue;

            milestones.Add(
                new Milestone
                {
                    Player = player,
                    Target = player.scores.current,
                    MilestoneType = MilestoneType.TopRun,
                    DisplayData = new MilestoneDisplayData
                    {
                        TitleTextKey = LocalizationHelper.GetMilestoneTopRunKey(),
                    },
                }
            );
        }
    }

    public bool UpdateLocalProgress(RunSessionData runSessionData)
    {
        long score = runSessionData.EndGamePoints.Current.Value;
        var metadata = BuildMetadata(runSessionData);
        // With no running week to credit, the score is offered to the model with its time, and
        // CheckUnsubmittedScore judges it when a group arrives. False keeps ProgressTracker from
        // sending now.
        if (ActiveTopRun is not { } group || group.HasExpired)
        {
            Model.TrySetUnsubmittedScore(score, Now, TournamentMetaPlayer.ConvertToMetadataArray(metadata));
            return false;
        }

        var me = group.Me;
        // A run has to beat the week's best; equalling it changes nothing.
        if (me is null || me.scores.current >= score)
            return false;

        me.scores.current = score;
        // The flag lives on the group and stays up while sharing is off, so a later
        // SubmitAllProgress can still send the score once the player is linked.
        group.ShouldUpdateRemoteScore = true;
        group.ReevaluateBrackets();
        // Must come before the model copies me.Metadata below, or the model would keep the
        // previous best run's metadata with the new score.
        me.SetScoreMetadata(metadata);
        Model.SetScore(score);
        Model.CurrentTopScoreMetadata = me.Metadata;
        Model.NotifyChanges();
        return true;
    }

    /// <summary>
    /// Needs a current scene, a raised flag on the active group and a linked account; otherwise the
    /// flag stays up for the next attempt.
    /// </summary>
    public bool ShouldSubmitProgress() =>
        AppManagers.Scenes.Current is not null && ActiveTopRun is { ShouldUpdateRemoteScore: true } && IsScoreShared;

    /// <summary>
    /// Reads the model's score, which UpdateLocalProgress sets along with the group's, so one entry
    /// holds the week's best and not the last run.
    /// </summary>
    public ChallengeScore[] PackProgressForSubmission() =>
        [
            new()
            {
                TournamentId = CurrentCountry,
                MatchmakingValue = Model.CurrentScore.Value,
                Metadata = ActiveTopRun?.Me?.Metadata ?? [],
            },
        ];

    public void OnProgressSubmitSuccess() => ActiveTopRun?.ShouldUpdateRemoteScore = false;

    /// <summary>
    /// The group's flag is left up, so the next submission tries again. The score is also offered
    /// to the model as unsubmitted, which covers the case where the group is replaced first.
    /// </summary>
    public void OnProgressSubmitFailed() =>
        Model.TrySetUnsubmittedScore(
            Model.CurrentScore.Value,
            Now,
            TournamentMetaPlayer.ConvertToMetadataArray(BuildMetadata(AppManagers.CoreRunner.RunSessionData))
        );

    /// <summary>Applies a held score to the week it was made in, or drops it.</summary>
    public void CheckUnsubmittedScore(TopRunGroup group)
    {
        var held = Model.UnsubmittedScore;
        object[] arguments = [held.Score.Value, held.ScoreDate, group.start, group.end];
        // Both tests must pass: with 500 stored, a held 800 from this week is applied, while a
        // held 500, or 800 from last week, is dropped. Callers run this before ProcessTopRunGroup,
        // so the end compared is the one the backend sent, without the buffer.
        if (held.Score.Value > Model.CurrentScore.Value && group.IsDateWithinTournament(held.ScoreDate))
        {
            _logger.Info(
                Format("Applying unsubmitted score. Value: {0}. Date: {1}. Group from: {2} to {3}", arguments)
            );
            Model.ApplyUnsubmittedScore();
            group.ShouldUpdateRemoteScore = true;
            return;
        }

        _logger.Info(Format("Discarding unsubmitted score. Value: {0}. Date: {1}. Group from: {2} to {3}", arguments));
        Model.DiscardUnsubmittedScore();
    }

    private async Task<bool> SetTournamentAsync(TournamentResponse response)
    {
        var group = response.group;
        if (!response.IsSuccess && (int)response.StatusCode > 499)
            _logger.Error(
                $" Tournament response failed. Status Code: {(int)response.StatusCode} - Error: {response.error}"
            );

        switch ((int)response.StatusCode)
        {
            // No group exists for the player, so one is created. If that fails, group is null, the
            // status is Default, and ActiveTopRun is cleared below.
            case 404:
                group = await CreateTournamentAsync();
                break;
            // Keeps the active group and moves its end 30 seconds on, so it may count as running
            // again for a moment; nothing is processed or replaced.
            case 412:
                ActiveTopRun?.end = ActiveTopRun.end.AddSeconds(ExpirationBufferSeconds);
                return ActiveTopRun is not null;
            default:
                if (group is null || !response.IsSuccess)
                {
                    _logger.Error(
                        $" Unexpected top run error. Status Code: {(int)response.StatusCode} - Error: {response.error}"
                    );
                    return false;
                }
                break;
        }

        var status = GetStatus(group);
        _logger.Info($"Group status is {status}");
        switch (status)
        {
            case TopRunGroupStatus.Active:
                // A running week has nothing to claim, so a flag left from an earlier one is
                // cleared.
                if (Model.HasUnclaimedReward)
                    Model.SetHasUnclaimedReward(false);
                // Comes before ProcessTopRunGroup, which copies the model's score into the
                // player's entry; an applied score would otherwise miss that step.
                CheckUnsubmittedScore(group!);
                break;
            case TopRunGroupStatus.Expired:
                Model.SetHasUnclaimedReward(true);
                break;
            case TopRunGroupStatus.Claimed:
                // When creation fails, the claimed group stays in use, so the player still has a
                // ranking to look at.
                if (await CreateTournamentAsync() is { } next)
                    group = next;
                break;
        }

        ProcessTopRunGroup(group);
        SetActiveTopRunGroup(group);
        return group is not null;
    }

    /// <summary>A fresh group's status is judged on the end that the backend sent.</summary>
    private TopRunGroupStatus GetStatus(TopRunGroup? group)
    {
        if (group is null)
            return TopRunGroupStatus.Default;
        if (!group.HasExpired)
            return TopRunGroupStatus.Active;
        // Checked before the claimed date, so a waiting reward takes precedence.
        if (Model.HasUnclaimedReward)
            return TopRunGroupStatus.Unclaimed;
        if (Model.LastClaimedStartDate == group.start)
            return TopRunGroupStatus.Claimed;
        return TopRunGroupStatus.Expired;
    }

    private async Task<TopRunGroup?> CreateTournamentAsync()
    {
        // Fetching and claiming share this limit. After a reply at 12:00:00, a call at 12:00:05
        // still returns null and one at 12:00:06 goes out.
        if (Now <= _lastCreateAttempt + RequestRetryMinTime)
        {
            await Task.Yield();
            return null;
        }

        var country = !string.IsNullOrEmpty(Model.NextCountry) ? Model.NextCountry : CurrentCountry;
        var response = await _service.CreateTournamentGroup(
            new TournamentRequest { tournamentId = country, gamedataHash = GameDataManager.Instance.GamedataHash }
        );
        // Taken after the reply, so the 5 seconds run from the answer and not from the request.
        _lastCreateAttempt = Now;
        if ((int)response.StatusCode == 409)
            _logger.Warning("Client thought that there was no active tournament and server disagreed");

        if (response.IsSuccess && response.group is { } group)
        {
            // Runs only once the backend has returned a group, so a failed attempt leaves the old
            // week's model as it was. The held score is judged after the reset, against the new
            // week's score.
            Model.Reset();
            Model.SwapCountry();
            CheckUnsubmittedScore(group);
            return group;
        }

        _logger.Error(
            $" Tournament response failed while creating a tournament group. Status Code: {(int)response.StatusCode} - Error: {response.error}"
        );
        return null;
    }

    /// <summary>
    /// Run this once per group: each pass adds the buffer to the end again. GetStatus must come
    /// first, since it judges the end as sent.
    /// </summary>
    private void ProcessTopRunGroup(TopRunGroup? group)
    {
        if (group is null)
            return;

        group.players ??= [];
        group.Initialize(TopRunData.Rules.Brackets);
        group.rewards ??= [];
        foreach (var (bracket, rewards) in group.rewards.ToList())
            group.rewards[bracket] = [.. RewardChecks.Admitted(rewards, $"top-run bracket {bracket}")];

        var uid = AppManagers.Auth.GetUserId();
        var me = group.players.Find(player => player.uid == uid);
        // The rest of the class relies on Me, so a player missing from the group is added locally
        // with the stored score and the profile's current look.
        if (me is null)
        {
            _logger.Warning($"No player with my UID present in top run group. Uid {uid}");
            me = new TournamentMetaPlayer { uid = uid };
            me.scores.current = Model.CurrentScore.Value;
            me.scores.past = 0;
            me.SetScoreMetadata(ProfileMetadata());
            group.players.Add(me);
        }
        else if (me.GetCharacterId() is null)
            me.SetIfNotExist(ProfileMetadata());
        me.IsMe = true;
        group.Me = me;

        // The client's week ends later than the backend's, so that the backend has closed it when
        // the client asks for the next. An end of 10:00:00 becomes 10:00:30 and is then rounded up
        // to the minute.
        group.end = group.end.AddSeconds(ExpirationBufferSeconds).RoundUp(TimeSpan.FromMinutes(1));

        // The uid order makes FakeDataIndex independent of scores and of the order received.
        // ReevaluateBrackets sorts by score afterwards, so the indices have to be given out here.
        group.SortPlayersByUid();
        var fakeIndex = 0;
        foreach (var player in group.players)
        {
            if (!player.IsMe)
                player.FakeDataIndex = fakeIndex++;
        }

        // Week 1 gives 0 and so wraps to 52; week 2 gives 1.
        group.pastWeek = group.week - 1 <= 0 ? 52 : group.week - 1;

        // The rewards come from the game data's brackets, so a claim finds one entry for each
        // bracket listed there.
        group.rewards = [];
        foreach (var bracket in TopRunData.Rules.Brackets)
            group.rewards[bracket.Bracket] =
            [
                .. bracket.Rewards.Select(pair => AppManagers.Rewards.GetAvailableReward(pair)),
            ];

        // A stored score above the backend's is one it has not received: with 1200 in the group
        // and 1500 stored, the entry becomes 1500 and is flagged for sending. This is skipped when
        // the active group belongs to another uid.
        if (me.scores.current < Model.CurrentScore.Value)
        {
            if (ActiveTopRun?.Me is not { } active || active.uid == me.uid)
            {
                me.scores.current = Model.CurrentScore.Value;
                if (Model.CurrentTopScoreMetadata is { } stored)
                    me.Metadata = stored;
                group.ShouldUpdateRemoteScore = true;
            }
        }
        if (me.scores.past < Model.PreviousScore.Value)
            me.scores.past = Model.PreviousScore.Value;

        group.ReevaluateBrackets();
        group.EvaluatePastBrackets();
        // Comes after EvaluatePastBrackets, which would overwrite it: the bracket recorded at the
        // claim wins over the one worked out from past scores.
        if (!string.IsNullOrEmpty(Model.PreviousBracket))
            me.PastBracket = Model.PreviousBracket;
    }

    private void SetActiveTopRunGroup(TopRunGroup? group)
    {
        if (group?.Me is { } me)
        {
            // The model's score is the one shown for the player, so the brackets are ranked again
            // after it is set.
            me.scores.current = Model.CurrentScore.Value;
            group.ReevaluateBrackets();
            // Compares with the group being replaced, so ActiveTopRun may only be assigned at the
            // end. Refetching the same week leaves the stored start date alone.
            if (ActiveTopRun is null || ActiveTopRun.start < group.start)
                Model.SetStartDate(group.start);
            if (Model.CurrentCountry != group.tournamentId)
                Model.ReplaceCountry(group.tournamentId);
        }
        ActiveTopRun = group;
    }

    private static string Format(string format, object[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, format, arguments);

    /// <summary>
    /// Describes the player's present selection, for a group entry that has no run behind it;
    /// BuildMetadata takes the multiplier from the run instead.
    /// </summary>
    private static TopRunScoreMetadata ProfileMetadata() =>
        new()
        {
            Board = AppManagers.Profiles.Current.Boards.SelectedBoard,
            Character = AppManagers.Profiles.Current.Characters.SelectedCharacter.Character,
            Multiplier = AppManagers.ScoreMultiplier.BaseMultiplier,
        };

    private static TopRunScoreMetadata BuildMetadata(RunSessionData run) =>
        new()
        {
            Board = AppManagers.Boards.SelectedBoard,
            Character = AppManagers.Characters.SelectedCharacter.Character,
            Multiplier = run.MultiplierUsed,
        };
}
