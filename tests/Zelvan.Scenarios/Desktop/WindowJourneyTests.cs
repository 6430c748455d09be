using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Desktop;
using Zelvan.Desktop.Windowing;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.EndRun;

namespace Zelvan.Scenarios.Desktop;

/// <summary>
/// A stranger's first minutes in the game's own window, by a real mouse and keyboard: the age gate, a run, the way
/// home, a close request as a window manager sends it, and a second launch that finds it all kept.
/// </summary>
[Collection(WindowFactAttribute.SharedMouse)]
public sealed class WindowJourneyTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan Retry = TimeSpan.FromSeconds(15);

    [WindowFact]
    public async Task From_an_empty_folder_a_run_is_played_by_keys_and_after_a_close_request_all_is_kept()
    {
        using var data = new TempFolder();
        var folder = data.FullPath;

        var first = await InWindow(folder, Play);
        Assert.True(first.After > first.Before, $"The score stood at {first.Before}");
        Assert.True(first.Highscore > 0, "The run left no best score");

        var second = await InWindow(folder, Reopen);
        Assert.False(second.AgeGateAgain, "The age gate asks again");
        Assert.Equal((first.Highscore, first.Coins), (second.Highscore, second.Coins));
    }

    /// <summary>Plays the game in a window of its own process until the player's script closes it, and returns what it saw.</summary>
    private static Task<Seen> InWindow(string folder, Func<Task<Seen>> script) =>
        new ChildProcess { TimeLimit = TimeSpan.FromMinutes(4) }.Run(() =>
        {
            using var game = new DesktopGame(new DesktopOptions(folder) { Size = new PixelSize(360, 640) });
            SceneLoader.Load(Product.FirstScene);
            var playing = script();
            // A script that fails ends the game itself; one that succeeds has asked the window to close.
            playing.ContinueWith(_ => Host.Quit(), TaskContinuationOptions.NotOnRanToCompletion);
            game.Run();
            return playing.GetAwaiter().GetResult();
        });

    private static async Task<Seen> Play()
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
        await KeysUntil("Return", () => Shows(ViewConfigIds.UiRunView));

        // The tutorial's first lesson stops the run until the arrow that it shows is pressed.
        await Until(() => TimeScaleController.TimeScale < 0.01f);
        var before = Score();
        await Keys("Up");
        await Until(() => TimeScaleController.TimeScale > 0.5f);
        await Host.Delay(2000);
        var after = Score();

        await Pause();
        await Keys("Return");
        await Until(() => !Shows(ViewConfigIds.UiPauseView) && Shows("Countdown/Group/Number"));
        await Until(() => !Shows("Countdown/Group/Number") && TimeScaleController.TimeScale > 0.5f);

        // Leaving the run by its pause view, past the question (whose main button stays), the record and the result.
        await Pause();
        await Click("Quit");
        await Until(() =>
            Shows(ViewConfigIds.UiDialogWindowPopupView) && UIManager.Instance.NavigationManager.IsReadyForNavigation
        );
        await Host.Delay(500);
        await Click("Answers/Negative");
        await GoHome();

        var profile = AppManagers.Profiles.Current;
        var seen = new Seen(
            before,
            after,
            (long)profile.Stats.Highscore,
            profile.Wallet.GetCurrency(CurrencyType.Coins)
        );
        CloseRequest.Send(await WindowId());
        return seen;
    }

    private static async Task<Seen> Reopen()
    {
        await Until(() => Shows("AgeGate") || Shows(ViewConfigIds.UiMainMenuFtueView));
        var profile = AppManagers.Profiles.Current;
        var seen = new Seen(
            0,
            0,
            (long)profile.Stats.Highscore,
            profile.Wallet.GetCurrency(CurrencyType.Coins),
            AgeGateAgain: Shows("AgeGate")
        );
        CloseRequest.Send(await WindowId());
        return seen;
    }

    /// <summary>Pauses the run and reads the pause view a moment, as a player does: it takes no press before that.</summary>
    private static async Task Pause()
    {
        await Keys("Escape");
        await Until(() =>
            Shows(ViewConfigIds.UiPauseView) && UIManager.Instance.NavigationManager.IsReadyForNavigation
        );
        await Host.Delay(500);
    }

    /// <summary>Passes each view that comes after a run by its own key, until the menu shows.</summary>
    private static async Task GoHome()
    {
        for (var waiting = Stopwatch.StartNew(); !Shows(ViewConfigIds.UiMainMenuFtueView); await Host.Delay(250))
        {
            Assert.True(
                waiting.Elapsed < Patience,
                "The run does not lead back to the menu from "
                    + string.Join(", ", OpenPages.All.Select(slice => slice.GetType().Name))
            );
            if (!UIManager.Instance.NavigationManager.IsReadyForNavigation)
                continue;
            if (Shows(ViewConfigIds.UiNewHighScoreView) && Shows("Screen/TapHint"))
                await Keys("Return");
            else if (OpenPages.Find<EndRunSlice>()?.CanLeave() == true)
                await Keys("Escape");
        }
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

    /// <summary>
    /// Presses again now and then, as a player would: on a crowded machine the window manager may still be
    /// handing the focus over when the first press goes out.
    /// </summary>
    private static async Task KeysUntil(
        string keys,
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        var waiting = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waiting.Elapsed < Patience, $"Pressed {keys} in vain for {what}");
            await Keys(keys);
            for (var pressed = Stopwatch.StartNew(); !condition() && pressed.Elapsed < Retry; )
                await Task.Yield();
        }
    }

    private static string Window =>
        $"search --sync --onlyvisible --all --pid {Environment.ProcessId.ToString(CultureInfo.InvariantCulture)} --name .";

    private static async Task<ulong> WindowId()
    {
        using var search = Process.Start(new ProcessStartInfo("xdotool", Window) { RedirectStandardOutput = true })!;
        var found = await search.StandardOutput.ReadToEndAsync();
        await search.WaitForExitAsync();
        return ulong.Parse(found.Split('\n')[0], CultureInfo.InvariantCulture);
    }

    private static Task Xdotool(string commands) => Process.Start("xdotool", commands).WaitForExitAsync();

    private static async Task Until(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var waiting = Stopwatch.StartNew(); !condition(); await Task.Yield())
            Assert.True(waiting.Elapsed < Patience, $"Waited in vain for {what}");
    }

    private sealed record Seen(int Before, int After, long Highscore, long Coins, bool AgeGateAgain = false);
}
