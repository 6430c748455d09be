/*
 * Asks the resolvers one by one, in array order, until one returns without throwing; a returned
 * pair counts as an answer even when its values are null. The answer is cached if its resolver
 * wants that, then passed to analytics and returned. Failures of a resolver, the cache or
 * analytics are caught and logged separately, so a failed side step does not cost the caller the
 * answer.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Analytics.Packages;

namespace Zelvan.Game.Backend.Experiments;

/// <summary>Tells which experiment, and which variant of it, the player is in.</summary>
public interface IAbService
{
    Task<(string? Experiment, string? Variant)> GetUserExperiment(CancellationToken token);
}

/// <summary>Takes the answer of the first resolver that has one. It never fails.</summary>
public sealed class DefaultAbService(IResolver[] resolvers, ICachable cacheService, Log logger) : IAbService
{
    public async Task<(string? Experiment, string? Variant)> GetUserExperiment(CancellationToken token)
    {
        var answer = await AskResolvers(token);
        TryLogToAnalytics(answer.Experiment, answer.Variant);
        return answer;
    }

    private void TryLogToAnalytics(string? experiment, string? variant)
    {
        try
        {
            AnalyticsWrapper.UpdateABTesting(experiment, variant);
        }
        catch (Exception failure)
        {
            logger.Error($"Exception while trying to log to analytics: {failure.Message}");
        }
    }

    private async Task<(string? Experiment, string? Variant)> AskResolvers(CancellationToken token)
    {
        foreach (var resolver in resolvers)
        {
            try
            {
                var (experiment, variant) = await resolver.Resolve(token);
                if (resolver.ShouldCacheResult)
                    await CacheSafe(experiment, variant);
                return (experiment, variant);
            }
            catch (Exception failure)
            {
                logger.Info($"Resolver {resolver.GetType().Name} failed with error: {failure.Message}");
            }
        }
        // Reached only when every resolver threw or there are none.
        return ("", "");
    }

    /// <summary>
    /// Has its own catch because an exception here would otherwise reach the one in AskResolvers,
    /// which would drop a good answer and ask the next resolver.
    /// </summary>
    private async Task CacheSafe(string? experiment, string? variant)
    {
        try
        {
            await cacheService.Cache(experiment, variant);
        }
        catch (Exception failure)
        {
            logger.Error($"Caching failed with error: {failure.Message}");
        }
    }
}
