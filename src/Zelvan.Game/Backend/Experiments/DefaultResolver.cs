/*
 * Answers at once with one fixed pair, the default name as both experiment and variant, so a
 * resolver list that ends with it gets an answer.
 */
using Zelvan.Game.Backend.Vostra.Manifests;

namespace Zelvan.Game.Backend.Experiments;

/// <summary>The last resort: the player is in no experiment.</summary>
public sealed class DefaultResolver : IResolver
{
    public static readonly (string? Experiment, string? Variant) NoExperiment = (
        ClientExperiment.DefaultName,
        ClientExperiment.DefaultName
    );

    public bool ShouldCacheResult => false;

    public Task<(string? Experiment, string? Variant)> Resolve(CancellationToken token) =>
        Task.FromResult(NoExperiment);
}
