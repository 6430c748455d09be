using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Backend.Experiments;

/// <summary>
/// The backend's last answer, which never expires. A cache that cannot be read is kept aside, and named, before the
/// next answer is written in its place.
/// </summary>
public sealed class CachedResolver(Log logger, IStorage storage) : IResolver, ICachable
{
    private const string CacheKey = "tavlo_ab_testing.tmp";

    public bool ShouldCacheResult => false;

    public async Task<(string? Experiment, string? Variant)> Resolve(CancellationToken token)
    {
        try
        {
            using var stream = await storage.ReadStream(CacheKey, token);
            return Read(stream);
        }
        catch (Exception failure)
        {
            if (failure is not FileNotFoundException and not OperationCanceledException)
                SetAside(failure.Message);
            throw new InvalidOperationException($"No cached experiment or variant found {failure.Message}", failure);
        }
    }

    private static (string? Experiment, string? Variant) Read(Stream stream)
    {
        var (experiment, variant) = AbSerializer.Deserialize<UserExperiment>(stream);
        return (experiment, variant);
    }

    /// <summary>
    /// The cache is read only when the backend cannot answer, so one that is damaged is found here, before the
    /// backend's answer takes its place.
    /// </summary>
    private void KeepAsideIfDamaged()
    {
        if (!storage.Exists(CacheKey))
            return;
        try
        {
            using var stream = storage.ReadStream(CacheKey);
            Read(stream);
        }
        catch (Exception failure) when (failure is not FileNotFoundException)
        {
            SetAside(failure.Message);
        }
    }

    private void SetAside(string why)
    {
        try
        {
            logger.Warning($"The A/B testing cache is unusable ({why}) and was kept as {storage.SetAside(CacheKey)}");
        }
        catch (IOException failure)
        {
            logger.Error($"The A/B testing cache is unusable ({why}) and cannot be kept aside: {failure.Message}");
        }
    }

    public Task Cache(string? experiment, string? variant)
    {
        KeepAsideIfDamaged();
        using var stream = Convert.ToStream(AbSerializer.Serialize(new UserExperiment(experiment, variant)));
        storage.Write(CacheKey, stream);
        return Task.CompletedTask;
    }
}
