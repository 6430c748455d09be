using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Desktop;
using Zelvan.Desktop.Windowing;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Desktop;

/// <summary>The first minute of a stranger's first launch, in the game's own window, by a real mouse and keyboard.</summary>
[Collection(WindowFactAttribute.SharedMouse)]
public sealed class WindowJourneyTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowFact]
    public async Task From_an_empty_folder_the_age_gate_is_passed_by_mouse_and_a_run_is_played_by_keys()
    {
        using var data = new TempFolder();
        var folder = data.FullPath;

        var scores = await new ChildProcess { TimeLimit = TimeSpan.FromMinutes(4) }.Run(() =>
        {
            using var game = new DesktopGame(new DesktopOptions(folder) { Size = new PixelSize(360, 640) });
            SceneLoader.Load(Product.FirstScene);
            var playing = Play();
            playing.ContinueWith(_ => Host.Quit());
            game.Run();
            return playing.GetAwaiter().GetResult();
        });

        Assert.True(scores.After > scores.Before, $"The score stood at {scores.Before}");
    }

    private static async Task<(int Before, int After)> Play()
    {
        await Click("AgeGate/Slider");
        await Until(() => Text("AgeGate/Age") is { } age && age != "_ _");
        await Click("AgeGate/Confirm");

        // The notice and the question come where the device's region asks for them.
        await Until(() => Shows("DataHandling/Confirm") || Shows(ViewConfigIds.UiMainMenuFtueView));
        if (Shows("DataHandling/Confirm"))
        {
            await Host.Delay(1000);
            await Keys("Return");
            await Click("DataConsent/Accept");
        }

        await Until(() =>
            Shows(ViewConfigIds.UiMainMenuFtueView) && UIManager.Instance.NavigationManager.IsReadyForNavigation
        );
        await Host.Delay(500);
        await Keys("Return");
        await Until(() => Shows(ViewConfigIds.UiRunView));

        // The tutorial's first lesson stops the run until the arrow that it shows is pressed.
        await Until(() => TimeScaleController.TimeScale < 0.01f);
        var before = Score();
        await Keys("Up");
        await Until(() => TimeScaleController.TimeScale > 0.5f);
        await Host.Delay(2000);
        var after = Score();

        await Keys("Escape");
        await Until(() =>
            Shows(ViewConfigIds.UiPauseView) && UIManager.Instance.NavigationManager.IsReadyForNavigation
        );
        await Keys("Return");
        await Until(() => !Shows(ViewConfigIds.UiPauseView) && Shows("Countdown/Group/Number"));
        return (before, after);
    }

    private static int Score() => int.Parse(Text("Screen/Score") ?? "0", CultureInfo.InvariantCulture);

    private static bool Shows(string name) => ScreenSearch.Find(name).Exists(ScreenSearch.IsInSight);

    private static string? Text(string name) =>
        ScreenSearch.Find(name) is [var item, ..] ? ScreenSearch.LabelOf(item) : null;

    /// <summary>Moves the real pointer onto the object, once it rests and would take the click, and clicks.</summary>
    private static async Task Click(string name)
    {
        Vector2? point = null;
        await Until(() => (point = ClickablePoint(name)) is not null);
        await Host.Delay(300);
        await Until(() => (point = ClickablePoint(name)) is not null);
        // The screen counts from the bottom, the window from the top.
        var x = (int)point!.Value.X;
        var y = (int)(Host.ScreenSize.Y - point.Value.Y);
        await Xdotool($"{Window} windowfocus --sync mousemove --window %1 {x} {y} click 1");
    }

    private static Vector2? ClickablePoint(string name) =>
        ScreenSearch
            .Find(name)
            .OfType<RectTransform>()
            .Select(Aim.At)
            .FirstOrDefault(aim => aim.Point is not null)
            .Point
            is { } point
        && HitTest.At(point)?.GetComponentInParent<Clickable>() is not { IsReadyForClick: false }
            ? point
            : null;

    private static Task Keys(string keys) => Xdotool($"{Window} windowfocus --sync key {keys}");

    private static string Window =>
        $"search --sync --onlyvisible --all --pid {Environment.ProcessId.ToString(CultureInfo.InvariantCulture)} --name .";

    private static Task Xdotool(string commands) => Process.Start("xdotool", commands).WaitForExitAsync();

    private static async Task Until(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var waiting = Stopwatch.StartNew(); !condition(); await Task.Yield())
            Assert.True(waiting.Elapsed < Patience, $"Waited in vain for {what}");
    }
}
