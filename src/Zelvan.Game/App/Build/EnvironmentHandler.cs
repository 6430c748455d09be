using System.Text.Json;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App.Build;

/// <summary>Loads and forgets the description of this build.</summary>
public interface IEnvironmentHandler
{
    void LoadEnvironments();
    void UnloadBuildEnvironment();
}

/// <summary>Reads the two environment files that a packaged build may carry. What it loads, all handlers share.</summary>
public sealed class EnvironmentHandler(Log logger, IAssetReader reader) : IEnvironmentHandler
{
    private static readonly JsonSerializerOptions _json = new() { PropertyNameCaseInsensitive = true };

    private Task<BuildEnvironment?>? _loadingTask;

    public static event Action<BuildEnvironment>? OnBuildEnvironmentLoaded;

    public static BuildEnvironment? CachedBuildEnvironment { get; private set; }

    public bool IsEnvironmentsLoaded => CachedBuildEnvironment != null;

    /// <summary>Calls back at once if it is loaded, else after every later load. It starts none.</summary>
    public static void RequestBuildEnvironment(Action<BuildEnvironment> callback)
    {
        if (CachedBuildEnvironment is { } loaded)
            callback(loaded);
        else
            OnBuildEnvironmentLoaded += callback;
    }

    public static void RequestClientEnvironment(Action<ClientEnvironment?> callback) =>
        RequestBuildEnvironment(build => callback(build.ClientEnvironment));

    // Its callers go on at once by design; the main thread's context logs what it throws.
    public async void LoadEnvironments()
    {
        if (IsEnvironmentsLoaded || _loadingTask != null)
        {
            logger.Warning("Trying to load environments again when it's already loaded");
            return;
        }

        var loading = _loadingTask = Host.RunOnWorker(Read);
        var build = await loading;
        if (_loadingTask != loading)
            return;

        _loadingTask = null;
        CachedBuildEnvironment = build;
        if (build != null)
            OnBuildEnvironmentLoaded?.Invoke(build);
    }

    /// <summary>The result of a load that is still running is thrown away.</summary>
    public void UnloadBuildEnvironment() => (_loadingTask, CachedBuildEnvironment) = (null, null);

    private BuildEnvironment? Read()
    {
        try
        {
            var build = JsonSerializer.Deserialize<BuildEnvironment>(
                reader.ReadString(EnvironmentConstants.BuildEnvironmentStreamingAssetPath),
                _json
            );
            var client = JsonSerializer.Deserialize<ClientEnvironment>(
                reader.ReadString(EnvironmentConstants.ClientEnvironmentStreamingAssetPath),
                _json
            );
            build?.TryMatchClientEnvironmentId(client);
            return build;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            // A developer's build has no such files.
            return null;
        }
    }
}

/// <summary>Where in the built-in data folder a packaged build keeps its two environment files.</summary>
public static class EnvironmentConstants
{
    public const string EnvironmentStreamingAssetFolder = "environments";
    public const string BuildEnvironmentStreamingAssetFilename = "environment_build";
    public const string ClientEnvironmentStreamingAssetFilename = "environment_client";
    public const string BuildEnvironmentStreamingAssetPath =
        EnvironmentStreamingAssetFolder + "/" + BuildEnvironmentStreamingAssetFilename;
    public const string ClientEnvironmentStreamingAssetPath =
        EnvironmentStreamingAssetFolder + "/" + ClientEnvironmentStreamingAssetFilename;
}
