using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Events.Challenges.Groups;
using Zelvan.Game.Meta.Social.Players;

namespace Zelvan.Game.Backend.Services.Clients;

/// <summary>The groups in which players compete in a challenge, and the scores of every competition.</summary>
public sealed class ChallengesService() : AppServiceBase(Id)
{
    public const string Id = "challenge";

    protected override string ServiceVersion => "/v2.0";

    public Task<ChallengeResponse> CreateChallengeGroup(CreateChallengeGroupRequest request) =>
        CallAsync("challenge/group", request, Post<ChallengeResponse>);

    /// <summary>The id comes from downloaded game data, so it is escaped: a "/" or "?" in it cannot reach another path.</summary>
    public Task<ChallengeResponse> GetChallengeGroup(string challengeID) =>
        CallAsync($"challenge/{Uri.EscapeDataString(challengeID)}/group", "", Get<ChallengeResponse>);

    public Task<BaseResponse> SubmitNewHighScores(SubmitChallengeScoresRequest request) =>
        CallAsync("challenge/score", request, Post<BaseResponse>);
}

public sealed class CreateChallengeGroupRequest
{
    [SerializedAs("matchmakingStartValue")]
    public int MatchMakingStartValue;

    [SerializedAs("gamedataHash"), IgnoreIfDefault]
    public string? GamedataHash;

    [SerializedAs("challengeID")]
    public string? ChallengeID;

    [SerializedAs("matchmakingId")]
    public string? MatchmakingId;
}

public sealed class ChallengeResponse : BaseResponse
{
    [SerializedAs("group")]
    public ChallengeGroup? Group;
}

public sealed class SubmitChallengeScoresRequest
{
    [SerializedAs("scores")]
    public List<ChallengeScore> Scores = [];
}

/// <summary>The player's result in one competition. The score itself is among the metadata.</summary>
public sealed class ChallengeScore : BaseMetaPlayer
{
    [SerializedAs("tournamentId")]
    public string? TournamentId;

    [SerializedAs("matchmakingValue")]
    public long MatchmakingValue;
}
