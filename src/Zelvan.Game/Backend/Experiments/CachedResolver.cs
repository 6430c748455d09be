using Zelvan.Game.Backend.Storage;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Backend.Experiments;

/// <summary>The backend's last answer, which never expires.</summary>
public sealed class CachedResolver(IStorage storage) : IResolver, ICachable
{
    private const string CacheKey = "tavlo_ab_testing.tmp";

    public bool ShouldCacheResult => false;

    public async Task<(string? Experiment, string? Variant)> Resolve(CancellationToken token)
    {
        try
        {
            using var stream = await storage.ReadStream(CacheKey, token);
            var (experiment, variant) = AbSerializer.Deserialize<UserExperiment>(stream);
            return (experiment, variant);
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException($"No cached experiment or variant found {failure.Message}", failure);
        }
    }

    public Task Cache(string? experiment, string? variant)
    {
        using var stream = Convert.ToStream(AbSerializer.Serialize(new UserExperiment(experiment, variant)));
        storage.Write(CacheKey, stream);
        return Task.CompletedTask;
    }
}
