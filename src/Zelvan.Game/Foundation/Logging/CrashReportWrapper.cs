/*
 * Passes logs, exceptions and custom keys to one shared CrashReportBuffer, which holds them until
 * AfterInit supplies a reporter. The public methods wrap each call in a CrashReportAction, and the
 * setters for region, platform, language and ids go through SetCustomKey.
 */
using System.Runtime.CompilerServices;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Logging;

/// <summary>The way to the crash reporter, from any thread. Calls made before it is ready are kept for it.</summary>
public static class CrashReportWrapper
{
    private static readonly CrashReportBuffer _buffer = new();

    /// <summary>Called when the platform check has ended, with null if it found no usable reporter.</summary>
    public static void AfterInit(ICrashReporter? reporter)
    {
        // With null the buffer goes on holding calls, up to its capacity, and a later call with a
        // reporter still replays them.
        if (reporter != null)
            _buffer.Replay(reporter);
    }

    public static int SortByDate(CrashReportAction x, CrashReportAction y) => x.Date.CompareTo(y.Date);

    public static void Log(string message) => _buffer.Send(new(Log: message));

    public static void LogException(Exception exception) => _buffer.Send(new(Exception: exception));

    /// <summary>
    /// Kept out of line so that this method has a stack frame of its own for extraSkipFrames to
    /// count.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogZelvanException(string message, Exception exception)
    {
        var report = new ZelvanException(message, exception, extraSkipFrames: 1);
        ConsoleLog.Error($"Last Exception Stack: {exception}");
        LogException(report);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogZelvanException(string message)
    {
        var report = new ZelvanException(message, extraSkipFrames: 1);
        ConsoleLog.Error(message);
        LogException(report);
    }

    /// <summary>
    /// A null or empty key or value is dropped here, so an empty value does not clear one set
    /// earlier.
    /// </summary>
    public static void SetCustomKey(string? key, string? value, bool asUserProperty = true)
    {
        if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value))
            _buffer.Send(new(Key: new(key, value), AsUserProperty: asUserProperty));
    }

    public static void SetRegion(string? region) => SetCustomKey("region_code", region, asUserProperty: false);

    public static void SetPlatform(string? platform) => SetCustomKey("platform", platform, asUserProperty: false);

    public static void SetLanguage(string? language) => SetCustomKey("language", language, asUserProperty: false);

    public static void SetProfileId(string? profileId) => SetCustomKey("zelvan_profile_id", profileId);

    public static void SetAuthID(string? authId, bool isConnectedToProviders)
    {
        // Returns early so that has_cloud_save is not sent without a user id.
        if (string.IsNullOrEmpty(authId))
            return;

        SetCustomKey("zelvan_user_id", authId);
        if (isConnectedToProviders)
            SetCustomKey("has_cloud_save", "true");
    }
}
