using System.Collections.Concurrent;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Reachability;

/// <summary>
/// The game as shipped names no backend and has no advert network, so every launch meets the same failures to reach
/// them: that is how it runs, not a fault. Such a failure is told once a launch, at info, on the channel
/// <see cref="ChannelName"/>; the warnings and errors of the log keep what someone can act on. With a backend, each is
/// logged as before.
/// </summary>
public static class NoBackend
{
    public const string ChannelName = "Offline";

    private static readonly Log Told = new(LogChannels.Console(ChannelName, LogLevel.Info));
    private static readonly ConcurrentDictionary<string, byte> TellingsMade = new(StringComparer.Ordinal);
    private static bool? _named;

    /// <summary>Whether this build has no backend to reach, read once from the connection settings.</summary>
    public static bool IsNamed => _named ??= Settings.Fetch<NCListenerSettings>().NamesNoBackend;

    /// <summary>
    /// Logs <paramref name="message"/> as an error on <paramref name="log"/>, unless it only comes of having no backend
    /// (<paramref name="comesOfIt"/>) in a build that names none; then it is told once.
    /// </summary>
    public static void Error(Log log, string message, bool comesOfIt = true)
    {
        if (!Tell(log, message, comesOfIt))
            log.Error(message);
    }

    /// <summary>As <see cref="Error"/>, for a warning.</summary>
    public static void Warning(Log log, string message, bool comesOfIt = true)
    {
        if (!Tell(log, message, comesOfIt))
            log.Warning(message);
    }

    /// <summary>
    /// Tells once that the build has none of a service at all, such as an advert network, which the desktop lacks
    /// with or without a backend: nothing to find is no fault to fix.
    /// </summary>
    public static void Lacks(Log log, string message) => TellOnce(log, message);

    private static bool Tell(Log log, string message, bool comesOfIt)
    {
        if (!comesOfIt || !IsNamed)
            return false;

        TellOnce(log, message);
        return true;
    }

    private static void TellOnce(Log log, string message)
    {
        var line = $"{log.Channel.Name}: {message}";
        if (TellingsMade.TryAdd(line, 0))
            Told.Info(line);
    }
}
