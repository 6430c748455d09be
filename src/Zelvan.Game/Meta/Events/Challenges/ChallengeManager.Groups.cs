/*
 * Gets the group of competitors for one challenge and keeps it in memory under the challenge id.
 * FetchChallengeGroup checks that the player may compete; ShowOrRequestCompetitorsAsync then
 * answers from the cache, from the backend, or by having a new group created after the local
 * scores are sent. A group from the backend passes through HandleGroupReceived, which finds the
 * player's entry, merges the local score and caches the group. UpdateChallengeInstance later
 * writes new scores into that cached entry.
 */
using System.Net;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Events.Challenges.Groups;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>The competitors of a challenge that the backend matches the player with, per country.</summary>
public sealed partial class ChallengeManager
{
    /// <summary>
    /// Keyed by the plain challenge id; the country suffix of GetSubmissionChallengeId is added
    /// only for the backend.
    /// </summary>
    private readonly Dictionary<string, ChallengeGroup> _challengeGroups = [];

    private readonly Log _logger = new(LogChannels.Console("DailyChallengeManager", LogLevel.Error | LogLevel.Warning));

    /// <summary>Null whenever there is no group to show: offline, without matchmaking, or cancelled.</summary>
    public async Task<ChallengeGroup?> FetchChallengeGroup(string challengeId, CancellationToken token)
    {
        // The inner call is awaited inside the try, so its failures end here: a cancellation gives
        // null without a log entry, any other exception is logged and also gives null.
        try
        {
            if (
                GetChallenge(challengeId) is { } instance
                && Access.DoesPlayerQualify(instance)
                && !string.IsNullOrEmpty(instance.MatchmakingId)
            )
                return await ShowOrRequestCompetitorsAsync(challengeId, instance, token);
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            _logger.ErrorFormat("Exception while trying to fetch challenge competitors {0}", exception);
        }

        await Task.Yield();
        return null;
    }

    public async Task<ChallengeGroup?> ShowOrRequestCompetitorsAsync(
        string challengeId,
        ChallengeInstanceData instance,
        CancellationToken token
    )
    {
        await Task.Yield();
        // A cached group that no longer has cached users is removed, because HandleGroupReceived
        // uses Add, which throws for a key that is still there.
        if (_challengeGroups.TryGetValue(challengeId, out var cached))
        {
            if (cached.HasCachedUsers())
                return cached;
            _challengeGroups.Remove(challengeId);
        }

        var response = await RequestChallengeGroup(challengeId);
        var expired = response.Group is { } group && group.HasExpired(AppCore.Time.ServerTime);
        // The request takes no token, so cancellation is checked once it returns and before a new
        // group is cached.
        token.ThrowIfCancellationRequested();
        if (response.IsSuccess && !expired && response.Group is { } received)
            return HandleGroupReceived(challengeId, received, instance);
        // An expired group and a 404 both lead to a new group. A success without a group creates
        // none and falls through to null.
        if (expired || response.StatusCode == HttpStatusCode.NotFound)
            return await CreateChallengeGroupAsync(challengeId, instance, token);

        // Server errors from 500 up are logged; other failures, such as 403, give null without a
        // log entry.
        if ((int)response.StatusCode > 499)
        {
            _logger.ErrorFormat(
                " Get Challenge failed. Status Code: {0} - Error: {1}",
                (int)response.StatusCode,
                response.error
            );
            await Task.Yield();
        }
        return null;
    }

    /// <summary>Sends the local scores first, so that the backend places the player by them.</summary>
    public async Task<ChallengeGroup?> CreateChallengeGroupAsync(
        string challengeId,
        ChallengeInstanceData instance,
        CancellationToken token
    )
    {
        await SubmitLocalChallengeProgress();
        var response = await _service.CreateChallengeGroup(
            new()
            {
                ChallengeID = GetSubmissionChallengeId(challengeId),
                MatchMakingStartValue = instance.MultiplierOnStart,
                MatchmakingId = instance.MatchmakingId,
                GamedataHash = GameDataManager.Instance.GamedataHash,
            }
        );
        token.ThrowIfCancellationRequested();
        if (response.IsSuccess)
            return response.Group is { } group ? HandleGroupReceived(challengeId, group, instance) : null;

        _logger.WarningFormat(
            "Create Challenge Group failed. Status Code: {0} - Error: {1}",
            (int)response.StatusCode,
            response.error
        );
        return null;
    }

    public Task<ChallengeResponse> RequestChallengeGroup(string challengeId) =>
        _service.GetChallengeGroup(GetSubmissionChallengeId(challengeId));

    public async Task SubmitLocalChallengeProgress()
    {
        if (!ShouldSubmitProgress())
        {
            await Task.Yield();
            return;
        }

        // ShouldSubmitProgress only decides whether to send; the request then carries each changed
        // score of a challenge with a matchmaking id, not just the scene's.
        var request = new SubmitChallengeScoresRequest { Scores = [.. PackProgressForSubmission()] };
        var response = await SubmitNewHighScores(request);
        if (response.IsSuccess)
            OnProgressSubmitSuccess();
        else
            OnProgressSubmitFailed();
    }

    /// <summary>Finds or adds the player's own entry, whose local score wins when it is higher.</summary>
    public ChallengeGroup HandleGroupReceived(string challengeId, ChallengeGroup group, ChallengeInstanceData instance)
    {
        var uid = AppManagers.Auth.GetUserId();
        foreach (var player in group.Players)
        {
            player.CacheScore();
            if (player.uid != uid)
                continue;

            player.IsMe = true;
            group.Me = player;
        }

        if (group.Me is null)
        {
            group.Me = new() { IsMe = true, uid = uid };
            group.Players.Add(group.Me);
        }

        // With 800 from the backend and 1200 stored locally, the entry becomes 1200; with 1500
        // from the backend it stays.
        if (group.Me.Score < instance.CurrentScore)
            group.Me.SetScore(instance.CurrentScore);

        // Counts the other players only: for the order A, me, B, A gets 0 and B gets 1. It runs
        // after the own entry is marked or added, so that IsMe is already set.
        var index = 0;
        foreach (var player in group.Players)
        {
            if (!player.IsMe)
                player.FakeDataIndex = index++;
        }

        group.FetchTime = AppCore.Time.UTCTime;
        _challengeGroups.Add(challengeId, group);
        return group;
    }

    /// <summary>The player's own entry, for views that show no group.</summary>
    public ChallengeMetaPlayer GetDummyMePlayer(ChallengeInstanceData instance)
    {
        var me = new ChallengeMetaPlayer { IsMe = true, uid = AppManagers.Auth.GetUserId() };
        me.SetScore(instance.CurrentScore);
        return me;
    }
}
