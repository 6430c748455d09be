using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Services.Analytics.Sdk;

/// <summary>Starts the crash reporter once the analytics service is ready, and feeds it the log.</summary>
public static class PlatformServicesInitHelper
{
    public static bool Initialized => AnalyticsSdkApplication.Initialized;

    public static DependencyStatus PlatformServicesStatus => AnalyticsSdkApplication.SdkStatus;

    public static bool IsPlatformServicesAvailable() =>
        Initialized && PlatformServicesStatus == DependencyStatus.Available;

    public static void Initialize()
    {
        AnalyticsSdkApplication.ExecuteAfterInit(OnCheckDependencies);
        ConsoleLog.LineWritten += Application_LogMessageReceived;
    }

    /// <summary>Runs once the analytics service has started, with whether it can be used.</summary>
    public static void OnCheckDependencies(DependencyStatus status)
    {
        if (status == DependencyStatus.Available)
        {
            CrashReportWrapper.AfterInit(new LocalCrashReporter());
            return;
        }

        var service = AnalyticsSdkApplication.Sdk.Name;
        ConsoleLog.Error($"Could not resolve all {service} dependencies: {status}");
        CrashReportWrapper.AfterInit(null);
        CrashReportWrapper.Log($"{service} init failed. Status: {status}");
    }

    /// <summary>Each line of the console goes on to the crash reporter, as text only.</summary>
    public static void Application_LogMessageReceived(ConsoleLine line) => CrashReportWrapper.Log(line.Message);
}
