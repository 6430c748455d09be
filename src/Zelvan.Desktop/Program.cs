using System.CommandLine;
using Tavlo.Engine.Content;
using Tavlo.Engine.Modelling.Baking;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Desktop.Hosting;
using Zelvan.Desktop.Windowing;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.Boot;
using Zelvan.Game.Debugging.TestLab;

namespace Zelvan.Desktop;

/// <summary>Reads the command line and plays the game in a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "Where progress and settings are kept",
            HelpName = "DIR",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        var size = new Option<PixelSize?>("--size")
        {
            Description = "The window's size, such as 540x960",
            HelpName = "WxH",
            CustomParser = result =>
            {
                var parsed = PixelSize.Parse(result.Tokens[0].Value);
                if (parsed is null)
                    result.AddError($"--size needs a width and a height from {PixelSize.Range}, such as 540x960.");
                return parsed;
            },
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the display (F11 switches)" };
        var labScenario = new Option<int?>("--testlab-scenario")
        {
            Description = "Runs that test-lab scenario, counted from 1, in place of the game, and quits",
            HelpName = "N",
        };
        var labResults = new Option<string?>("--testlab-results")
        {
            Description = "Where a test-lab scenario writes its results",
            HelpName = "FILE",
        };
        var previewer = new Option<bool>("--previewer")
        {
            Description = "Opens the animation previewer, a developer's tool, in place of the game",
        };
        var bakeModels = new Option<string?>("--bake-models")
        {
            Description = "Bakes the content's models into that file, as the build does, and quits",
            HelpName = "FILE",
            Hidden = true,
        };
        var link = new Argument<Uri?>("link")
        {
            Description = "A link that the game is opened with",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = result =>
            {
                if (!Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var parsed))
                    result.AddError($"\"{result.Tokens[0].Value}\" is neither an option nor a link.");
                return parsed;
            },
        };

        var command = new RootCommand($"{Product.Title}, an endless runner")
        {
            dataFolder,
            size,
            fullscreen,
            labScenario,
            labResults,
            previewer,
            bakeModels,
            link,
        };
        command.SetAction(given =>
        {
            if (given.GetValue(bakeModels) is { } bakedFile)
                return BakeModels(bakedFile);
            var options = new DesktopOptions(given.GetRequiredValue(dataFolder))
            {
                Size = given.GetValue(size),
                Fullscreen = given.GetValue(fullscreen),
                LaunchUrl = given.GetValue(link)?.OriginalString ?? "",
            };
            if (given.GetValue(previewer))
                BootstrapsLoader.InitialSceneOverride = Scene.AnimationPreviewer;
            var scenario = given.GetValue(labScenario);
            if (scenario is null && given.GetValue(labResults) is null)
                return Play(options, Product.FirstScene);

            var lab = new TestlabLaunch(scenario ?? 0, given.GetValue(labResults));
            return RunTest(options, lab, hasOwnFolder: given.GetResult(dataFolder) is { Implicit: false });
        });
        return command.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    /// <summary>
    /// A test may zero the high score and empty the data folder, so it has a fresh one of its own unless it is given
    /// one. Non-zero when the test failed or its results could not be written. CI starts several at once on one display,
    /// so what a test copies stays in its own process.
    /// </summary>
    private static int RunTest(DesktopOptions options, TestlabLaunch lab, bool hasOwnFolder)
    {
        using var scratch = hasOwnFolder ? null : new TempFolder();
        Testlab.Launch = lab;
        var played = Play(
            (scratch is null ? options : options with { DataFolder = scratch.FullPath }) with
            {
                HasPrivateClipboard = true,
            },
            Testlab.RunnerScene
        );
        return played != 0 ? played
            : Testlab.Failed ? 1
            : 0;
    }

    /// <summary>
    /// The build's step that spares each start the baking of the models that it shows. A mistake in the content that
    /// every model reads, such as the palette, leaves the program without the file, to bake its models as it starts:
    /// the build goes on, so that the content check can name the mistake.
    /// </summary>
    private static int BakeModels(string file)
    {
        using var data = new TempFolder();
        var folders = new HostFolders(HostFolders.ShippedContent, data.FullPath);
        try
        {
            using var world = Product.CreateWorld(new HeadlessHost(Product.Identity, folders, new VirtualDevice()));
            var count = BakedModels.Write(ContentLibrary.Current, file);
            Console.WriteLine($"Baked {count} models into {file}");
        }
        catch (ContentException mistake)
        {
            File.Delete(file);
            Console.WriteLine(
                $"warning: the models were not baked, and the program bakes them as it starts: {mistake.Message}"
            );
        }
        return 0;
    }

    private static int Play(DesktopOptions options, string firstScene)
    {
        Terminal.LogFolder = options.DataFolder;
        ConsoleLog.LineWritten += Terminal.Print;
        using var log = new LogFile(options.DataFolder);
        FatalEnds.WatchErrors();
        try
        {
            using var game = new DesktopGame(options, log);
            SceneLoader.Load(firstScene);
            game.Run();
            // The window said why the game did not start; whoever started it from a script learns it too.
            return BootstrapsLoader.Refusal is null ? 0 : 1;
        }
        catch (Exception error) when (error is StartupException or ContentException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
