/*
 * Wraps an exception, or carries a bare message, and fixes its stack trace as text at
 * construction. The text is the wrapped exception's own trace if it has one, or else the trace of
 * the code that called the constructor. StackTrace and ToString both read that text, so throwing
 * this exception later does not change it.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Zelvan.Game.Foundation.Logging;

/// <summary>An exception for reports: it has a useful stack trace even when it is never thrown.</summary>
public sealed class ZelvanException : Exception
{
    private const string CustomMessageFormat = "{0}\n Inner exception:{1}";

    /// <summary>The constructor and <see cref="GetCurrentStackTrace"/>.</summary>
    private const int OwnFrames = 2;

    private readonly string _customStackTrace;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public ZelvanException(string message, Exception e, int extraSkipFrames = 0)
        : base(string.Format(CustomMessageFormat, message, e.Message), e) =>
        _customStackTrace = string.IsNullOrEmpty(e.StackTrace) ? GetCurrentStackTrace(extraSkipFrames) : e.StackTrace;

    /// <summary>
    /// Adds one to the skipped frames for this constructor, which sits above the one it calls. The
    /// inner message serves as the message too, so it appears twice in the result.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public ZelvanException(Exception e, int extraSkipFrames = 0)
        : this(e.Message, e, extraSkipFrames + 1) { }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public ZelvanException(string message, int extraSkipFrames = 0)
        : base(message) => _customStackTrace = GetCurrentStackTrace(extraSkipFrames);

    public override string StackTrace => _customStackTrace;

    public override string ToString()
    {
        var text = InnerException == null ? $"{GetType()}: {Message}" : $"{GetType()}: {Message} ---> {InnerException}";
        return _customStackTrace.Length == 0 ? text : $"{text}\n{_customStackTrace}";
    }

    /// <summary>
    /// The count holds only while each skipped method has a frame of its own; if one were inlined,
    /// a real caller would be cut from the trace.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string GetCurrentStackTrace(int extraSkipFrames) =>
        new StackTrace(extraSkipFrames + OwnFrames, fNeedFileInfo: true).ToString();
}
