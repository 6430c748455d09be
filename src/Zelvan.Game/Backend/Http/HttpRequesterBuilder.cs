using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Http;

/// <summary>Makes the requester that suits the build.</summary>
public static class HttpRequesterBuilder
{
    /// <summary>Makes monitoring requesters. The shipped game never sets it.</summary>
    public static bool isEditor;

    public static int HttpRequesterCount { get; private set; }

    public static IHttpRequester Build(
        Log? logger,
        HttpClient? httpClient = null,
        HttpRequester.Configuration? configuration = null
    )
    {
        HttpRequesterCount++;
        configuration ??= HttpRequester.Configuration.Default;
        return isEditor
            ? new RequestMonitorHttpRequester(logger, httpClient, configuration)
            : new HttpRequester(logger, httpClient, configuration);
    }

    public static void Reset() => HttpRequesterCount = 0;
}
