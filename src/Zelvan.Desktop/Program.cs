using System.CommandLine;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Zelvan.Desktop.Hosting;
using Zelvan.Desktop.Windowing;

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

        var command = new RootCommand($"{Product.Title}, an endless runner") { dataFolder, size, fullscreen, link };
        command.SetAction(given =>
            Play(
                new DesktopOptions(given.GetRequiredValue(dataFolder))
                {
                    Size = given.GetValue(size),
                    Fullscreen = given.GetValue(fullscreen),
                    LaunchUrl = given.GetValue(link)?.OriginalString ?? "",
                }
            )
        );
        return command.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    private static int Play(DesktopOptions options)
    {
        ConsoleLog.LineWritten += Terminal.Print;
        using var log = new LogFile(options.DataFolder);
        try
        {
            using var game = new DesktopGame(options);
            SceneLoader.Load(Product.FirstScene);
            game.Run();
            return 0;
        }
        catch (Exception error) when (error is StartupException or ContentException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
