/*
 * Hands each message to the one channel given at construction; that channel's level decides what
 * is written, and the Format methods have already built their text by then.
 */
using System.Globalization;

namespace Zelvan.Game.Foundation.Logging;

/// <summary>What a component logs through: <c>new Log(LogChannels.Console("Name", LogLevel.Error))</c>.</summary>
public sealed class Log(ILogChannel channel)
{
    public static readonly Log Null = new(new LogChannelNull());

    public ILogChannel Channel { get; } = channel;

    public void Info(string msg) => Channel.Info(msg);

    public void Warning(string msg) => Channel.Warning(msg);

    public void Error(string msg) => Channel.Error(msg);

    public void Exception(Exception ex) => Channel.Exception(ex);

    public void InfoFormat(string format, params object?[] args) => Info(Format(format, args));

    public void WarningFormat(string format, params object?[] args) => Warning(Format(format, args));

    public void ErrorFormat(string format, params object?[] args) => Error(Format(format, args));

    /// <summary>
    /// The invariant culture writes 1.5 with a point whatever the machine's language. Braces in the
    /// format mark arguments, so a literal brace must be doubled.
    /// </summary>
    private static string Format(string format, object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
