using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Services.Attribution;

/// <summary>A provider class of the build and how to make one, so a failure can name the class it failed to make.</summary>
public sealed record ProviderFactory(Type Type, Func<Log, BaseProvider?> Create)
{
    public static ProviderFactory Of<T>(Func<Log, T?> create)
        where T : BaseProvider => new(typeof(T), create);
}

/// <summary>Chooses the provider, and reaches other programs by their links.</summary>
public static class Utils
{
    /// <summary>The desktop opens only web and mail links, so no other game ever counts as installed.</summary>
    public static bool ApplicationCanOpenUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var link) && link.Scheme is "http" or "https" or "mailto";

    public static async Task<bool> ApplicationOpenUrl(string url)
    {
        await Task.Yield();
        return Host.OpenLink(url);
    }

    /// <summary>The one valid provider; null when there are none or several.</summary>
    public static BaseProvider? FindValidInstance(Log logger, IEnumerable<ProviderFactory> factories)
    {
        List<BaseProvider> valid = [];
        foreach (var factory in factories)
        {
            try
            {
                var provider = factory.Create(logger);
                if (provider is null)
                    logger.Error($"Could not create provider of type {factory.Type}");
                else if (provider.IsValidInstance())
                    valid.Add(provider);
            }
            catch (Exception exception)
            {
                logger.Error($"Exception while creating instance of type {factory.Type}. {exception.Message}");
            }
        }

        if (valid is [var only])
            return only;

        if (valid is [] && !factories.Any())
            NoBackend.Lacks(logger, "Could not find any valid provider!");
        else if (valid is [])
            logger.Error("Could not find any valid provider!");
        else
            logger.Error("We found multiple valid providers. This should not happen. The found types are:");
        foreach (var provider in valid)
            logger.Error(provider.GetType().FullName!);
        return null;
    }
}
