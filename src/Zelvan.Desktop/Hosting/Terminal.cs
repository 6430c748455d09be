using Tavlo.Engine.Platform;

namespace Zelvan.Desktop.Hosting;

/// <summary>Shows the console log on the standard error stream.</summary>
public static class Terminal
{
    public static void Print(ConsoleLine line) => Console.Error.WriteLine(Format(line));

    public static string Format(ConsoleLine line) =>
        $"{line.Level.ToString().ToLowerInvariant()}: {(line.StackTrace.Length > 0 ? line.StackTrace : line.Message)}";
}
