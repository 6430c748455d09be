/*
 * Extends the console channel with methods that check the level, write to the console and then
 * hand the message or exception to CrashReportWrapper, so a kind that is switched off reaches
 * neither. Plain Warning, Error and Exception calls stay on the console.
 */
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Logging;

/// <summary>A console channel that can also send chosen warnings and exceptions to the crash reporter.</summary>
public sealed class LogChannelCrashReport(
    string name,
    LogLevel level = LogLevel.Info,
    Action<ConsoleLine>? logger = null
) : LogChannelConsole(name, level, logger)
{
    public void Debug(string msg) => Write(LogLevel.Debug, ConsoleLevel.Info, msg);

    public void CrashReportWarning(string msg)
    {
        if (!ShouldLog(LogLevel.Warning))
            return;

        Warning(msg);
        CrashReportWrapper.Log(msg);
    }

    public void CrashReportException(string message, Exception ex)
    {
        if (ShouldLog(LogLevel.Error))
            Report(new ZelvanException(message, ex));
    }

    public void CrashReportException(Exception ex)
    {
        if (ShouldLog(LogLevel.Error))
            Report(new ZelvanException(ex));
    }

    private void Report(ZelvanException exception)
    {
        // Goes through Error and not Exception, so that the wrapped exception and stack trace
        // stand in the message itself.
        Error(exception.ToString());
        CrashReportWrapper.LogException(exception);
    }
}
