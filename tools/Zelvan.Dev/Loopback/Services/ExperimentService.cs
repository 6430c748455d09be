using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>Puts every player into the same experiment and variant, or into none.</summary>
public sealed class ExperimentService(BackendStore store) : IBackendService
{
    /// <summary>The audience parameters that the game last sent.</summary>
    public IReadOnlyDictionary<string, string?>? LastMetrics { get; private set; }

    public void Begin(string experiment, string variant) =>
        store.Change(state => state.Experiment = new Experiment(experiment, variant));

    public void End() => store.Change(state => state.Experiment = null);

    public void Map(Routes routes) => routes.Post("/v1.0/abtesting/match", (call, _) => Match(call));

    private Reply Match(Call call)
    {
        LastMetrics = call.Read<MatchRequest>().Metrics;
        return store.State.Experiment is var (experimentId, variantId)
            ? Reply.Json(new { experimentId, variantId })
            : Reply.NoContent;
    }

    private sealed record MatchRequest(Dictionary<string, string?> Metrics);
}
