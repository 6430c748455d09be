/*
 * Sends a call made of just the child switch and a folder straight to ChildProcess.Serve, before a
 * tool is created, and parses anything else against the commands of the ITool classes that Plugins
 * finds.
 */
using System.CommandLine;
using Zelvan.Dev.Launching;

namespace Zelvan.Dev;

/// <summary>The command line behind ./dev.sh.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is [ChildProcess.Switch, var folder])
            return ChildProcess.Serve(folder);

        var root = new RootCommand("Tools for developing Zelvan Trovers");
        foreach (var tool in Plugins.CreateAll<ITool>())
            root.Add(tool.CreateCommand());
        return root.Parse(args).Invoke();
    }
}
