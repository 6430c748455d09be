/*
 * Creates the tournament group with a POST and reads it with a GET on the same path, and both
 * answer with a TournamentResponse. Both pass their version to CallAsync outright, so
 * ServiceVersion does not apply to them.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Progression.TopRuns;

namespace Zelvan.Game.Backend.Services.Clients;

/// <summary>The player's group in the weekly tournament.</summary>
public sealed class TopRunService() : AppServiceBase(Id)
{
    public const string Id = "top_run";

    private const string GroupPath = "tournament/group";
    /// <summary>
    /// Shared so that a group is created and read at the same version.
    /// </summary>
    private const string GroupVersion = "/v3.0";

    protected override string ServiceVersion => "/v2.0";

    public Task<TournamentResponse> CreateTournamentGroup(TournamentRequest data) =>
        CallAsync(GroupPath, GroupVersion, data, Post<TournamentResponse>);

    public Task<TournamentResponse> GetTournamentGroup() =>
        CallAsync(GroupPath, GroupVersion, "", Get<TournamentResponse>);
}

public sealed class TournamentRequest
{
    public string? tournamentId;

    [IgnoreIfDefault]
    public string? gamedataHash;
}

public sealed class TournamentResponse : BaseResponse
{
    public TopRunGroup? group;
}
