using Tavlo.Engine.Platform;
using Zelvan.Desktop.Audio;
using Zelvan.Game.Backend.Reachability;
using GameSettings = Zelvan.Game.Foundation.Configuration.Settings;

namespace Zelvan.Desktop.Hosting;

/// <summary>
/// Shows the warnings and errors of the console log on the standard error stream, one line to an entry: what the game
/// only tells of its work, a stack trace, or the rest of a message of several lines, stays in the log file. A build
/// without a backend, as the game is shipped, has its online services report on every launch that they cannot reach
/// it, and its advert and attribution layers that they have no network; the terminal says that once, and leaves their
/// lines to the log file. A launch without a sound device is told once, at info, as it is no fault.
/// </summary>
public sealed class Terminal
{
    /// <summary>The channels of the services that need a backend or an advert network.</summary>
    private static readonly HashSet<string> OnlineServices =
    [
        "vostra",
        "AuthManager",
        "MailBoxManager",
        "CrossPromotionManager",
        "FriendsManager",
        "PromoCodesManager",
        "TopRunManager",
        "AdManager",
        "UserAttribution",
        NoBackend.ChannelName,
    ];

    public const string OfflineNotice =
        "info: Playing offline: this build has no online services, so accounts, downloads and mail from a server are off; the game's own letters still arrive";

    private static readonly Terminal Standard = new();
    private static bool? _noBackend;

    private int _offlineTold;

    /// <summary>The folder of the log file that keeps what the terminal leaves out, once there is one.</summary>
    public static string? LogFolder { get; set; }

    public static void Print(ConsoleLine line)
    {
        if (Standard.Format(line) is { } text)
            Console.Error.WriteLine(text);
    }

    /// <summary>What the terminal shows of the line; null for nothing.</summary>
    public string? Format(ConsoleLine line)
    {
        if (IsExpectedOffline(line))
            return Interlocked.Exchange(ref _offlineTold, 1) == 0 ? OfflineNotice + Details() : null;
        if (line.Level == ConsoleLevel.Info && line.Source != SoundDevice.ChannelName)
            return null;

        var end = line.Message.IndexOfAny(['\r', '\n']);
        var text = end < 0 ? line.Message : line.Message[..end];
        return $"{line.Level.ToString().ToLowerInvariant()}: {ConsoleLog.Printable(text)}";
    }

    private static string Details() =>
        LogFolder is { } folder ? $"; {Path.Combine(folder, LogFile.FileName)} tells more" : "";

    private static bool IsExpectedOffline(ConsoleLine line) =>
        line.Level != ConsoleLevel.Exception && OnlineServices.Contains(line.Source) && HasNoBackend();

    // Read when the first such line comes, by which time the game has set up its settings.
    private static bool HasNoBackend() => _noBackend ??= GameSettings.Fetch<NCListenerSettings>().NamesNoBackend;
}
