using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Tavlo.Engine.Platform.Headless;

namespace Zelvan.Dev.Launching;

/// <summary>Runs a lambda in a new process, which is the only way to get the game's statics fresh.</summary>
public sealed class ChildProcess
{
    internal const string Switch = "--child";

    private const string WorkFile = "work.json";
    private const string ResultFile = "result.json";
    private const string ErrorFile = "error.txt";
    private const int ReportedOutputLines = 40;

    /// <summary>The real time after which the process is killed.</summary>
    public TimeSpan TimeLimit { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>Whether the child writes to this terminal. Otherwise its last lines are shown when it fails.</summary>
    public bool ShowOutput { get; init; }
    public Dictionary<string, string> Environment { get; } = [];

    /// <exception cref="ChildFailedException">The lambda threw, or its process died or ran out of time.</exception>
    public async Task<T> Run<T>(Func<T> work)
    {
        using var folder = new TempFolder();
        folder.Write(WorkFile, JsonSerializer.Serialize(PackedDelegate.Pack(work)));

        using var process = Process.Start(Describe(folder.FullPath))!;
        var output = ShowOutput
            ? Task.FromResult<string[]>([])
            : Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());

        var inTime = await EndsInTime(process);
        if (inTime && process.ExitCode == 0 && File.Exists(folder.PathOf(ResultFile)))
            return JsonSerializer.Deserialize<T>(File.ReadAllText(folder.PathOf(ResultFile)), PackedDelegate.Json)!;

        var reason =
            File.Exists(folder.PathOf(ErrorFile)) ? File.ReadAllText(folder.PathOf(ErrorFile))
            : inTime ? $"The game's process ended with exit code {process.ExitCode}."
            : $"The game's process was still running after {TimeLimit}.";
        var lastLines = string.Join('\n', string.Concat(await output).Split('\n').TakeLast(ReportedOutputLines)).Trim();
        throw new ChildFailedException(
            lastLines.Length == 0 ? reason : $"{reason}\n--- Its last output ---\n{lastLines}"
        );
    }

    /// <summary>
    /// Starts the lambda in a new process and leaves it running, for a caller who ends it. Unless the output is shown,
    /// the caller reads it from the streams of the process, which may otherwise fill up and stop it.
    /// </summary>
    public Process Start(Action work, string folder)
    {
        File.WriteAllText(Path.Combine(folder, WorkFile), JsonSerializer.Serialize(PackedDelegate.Pack(work)));
        return Process.Start(Describe(folder))!;
    }

    /// <summary>The child's side: runs the lambda that waits in the folder, and leaves the outcome there.</summary>
    internal static int Serve(string folder)
    {
        try
        {
            var work = JsonSerializer.Deserialize<PackedDelegate>(File.ReadAllText(Path.Combine(folder, WorkFile)))!;
            var result = work.Unpack().DynamicInvoke();
            File.WriteAllText(Path.Combine(folder, ResultFile), JsonSerializer.Serialize(result, PackedDelegate.Json));
            return 0;
        }
        catch (TargetInvocationException error) when (error.InnerException is { } cause)
        {
            File.WriteAllText(Path.Combine(folder, ErrorFile), cause.ToString());
            return 1;
        }
    }

    private ProcessStartInfo Describe(string folder)
    {
        // The child is this tool, with the libraries of whichever program is running: the tool itself or a test project.
        var libraries = ((string)AppContext.GetData("APP_CONTEXT_DEPS_FILES")!).Split(';')[0];
        string[] arguments =
        [
            "exec",
            "--depsfile",
            libraries,
            "--runtimeconfig",
            libraries.Replace(".deps.json", ".runtimeconfig.json"),
            typeof(ChildProcess).Assembly.Location,
            Switch,
            folder,
        ];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = !ShowOutput,
            RedirectStandardError = !ShowOutput,
        };
        foreach (var (name, value) in Environment)
            start.Environment[name] = value;
        return start;
    }

    private async Task<bool> EndsInTime(Process process)
    {
        try
        {
            await process.WaitForExitAsync().WaitAsync(TimeLimit);
            return true;
        }
        catch (TimeoutException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            return false;
        }
    }
}

/// <summary>What went wrong in a <see cref="ChildProcess"/>, in its own words.</summary>
public sealed class ChildFailedException(string message) : Exception(message);
