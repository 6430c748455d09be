/*
 * Creates the game's world on a headless host, runs the content check over its library, and turns
 * the findings into printed lines and an exit code. CreateCommand only declares the filter and
 * passes it to Run, whose result the command returns.
 */
using System.CommandLine;
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Desktop;

namespace Zelvan.Dev.Checking;

/// <summary>./dev.sh check: loads all content and prints each mistake with its file and line.</summary>
internal sealed class CheckTool : ITool
{
    public Command CreateCommand()
    {
        var filter = new Argument<string>("filter")
        {
            Description = "Only the findings whose line contains this, such as a folder",
            DefaultValueFactory = _ => "",
        };
        var command = new Command("check", "Check the content") { filter };
        command.SetAction(given => Run(given.GetRequiredValue(filter)));
        return command;
    }

    private static int Run(string filter)
    {
        // Disposed after the world, which is declared later, so the folder outlasts whatever uses
        // it.
        using var data = new TempFolder();
        var folders = new HostFolders(HostFolders.ShippedContent, data.FullPath);
        using var world = Product.CreateWorld(new HeadlessHost(Product.Identity, folders, new VirtualDevice()));
        var library = ContentLibrary.Current;
        var roots = Plugins.CreateAll<IAssetRoots>().ToList();

        List<string> notes = [];
        // One plugin that includes an asset is enough to make it a root. ToList runs the check to
        // its end, before the notes are printed.
        var findings = ContentCheck
            .Run(library, asset => roots.Exists(root => root.Includes(asset)), notes.Add)
            .Select(finding => finding.ToString())
            .Where(line => line.Contains(filter, StringComparison.OrdinalIgnoreCase))
            .ToList();
        findings.ForEach(Console.WriteLine);
        notes.ForEach(Console.WriteLine);
        Console.WriteLine($"{findings.Count} findings in {library.Files.Count} files");
        // Findings that the filter hides do not fail the check, and notes, which are not filtered,
        // do not either.
        return findings.Count == 0 ? 0 : 1;
    }
}
