/*
 * Drives the desktop game through its real window with xdotool and checks how the UI answers a
 * system mouse. The game runs in a child process: its main call blocks in Run while Play goes on
 * asynchronously, and the click count travels back as the child's result. Play's steps must keep
 * their order, since each mouse command starts from the pointer position and scroll offset that
 * earlier ones left. Until waits for an effect to show before the next command goes out.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Controls;
using Zelvan.Desktop;
using Zelvan.Desktop.Windowing;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Scenarios.Desktop;

/// <summary>
/// Tests of one xUnit collection run one after another, so two of them cannot pull at the one
/// system pointer.
/// </summary>
[Collection(WindowFactAttribute.SharedMouse)]
public sealed class WindowUITests
{
    /// <summary>
    /// Sixty buttons of 400 units make a list of at least 24,000, so no scroll below comes near its
    /// end. The popup starts inactive and is switched on for the last step.
    /// </summary>
    private const string Page = """
        Canvas:
        children:
          - use: kit/list
            children:
              - { for: { i: 1..60 }, use: kit/button_base, with: { colour: go }, rect: { height: 400 } }
          - { name: Popup, active: false, use: kit/popup, with: { text: Wait } }
        """;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [WindowFact]
    public async Task A_real_mouse_presses_buttons_scrolls_lists_and_is_blocked_by_a_popup()
    {
        using var data = new TempFolder();
        var folder = data.FullPath;

        var clicks = await new ChildProcess { TimeLimit = TimeSpan.FromMinutes(3) }.Run(() =>
        {
            using var game = new DesktopGame(new DesktopOptions(folder) { Size = new PixelSize(270, 480) });
            var playing = Play();
            // The continuation runs after a failure too, so a broken assertion in Play still ends
            // Run, and GetResult then rethrows it.
            playing.ContinueWith(_ => Host.Quit());
            game.Run();
            return playing.GetAwaiter().GetResult();
        });

        Assert.Equal(1, clicks);
    }

    private static async Task<int> Play()
    {
        ContentLibrary.Current.Add("mouse_page.yaml", Page);
        var page = ContentLibrary.Current.Load<SceneObject>("mouse_page").Clone();
        var list = page.GetComponentInChildren<ScrollView>()!;
        var firstBody = list.Content.GetChild(0).Find("Body")!;
        var clicks = 0;
        // All buttons share one counter, so the 1 returned at the end also shows that the wheel,
        // the drag and the popup step clicked none of them.
        foreach (var button in list.GetComponentsInChildren<TavloButton>())
            button.OnClick.AddListener(() => clicks++);
        await Until(() => list.GetComponentInChildren<TavloButton>()!.IsReadyForClick);

        // The press is left without a release, so that the shrunken look can be observed before
        // the click is completed.
        await Mouse(
            $"search --sync --onlyvisible --pid {Environment.ProcessId} --all --name . windowfocus --sync mousemove --window %1 135 50 mousedown 1"
        );
        await Until(() => firstBody.LocalScale.X < 0.95f);
        await Mouse("mouseup 1");
        await Until(() => clicks == 1 && firstBody.LocalScale.X == 1);

        // Button 5 is the wheel turned down. Three notches are to move the list by about 540
        // units, 180 each.
        await Mouse("click --repeat 3 5");
        await Until(() => list.Content.AnchoredPosition.Y > 539);

        // The drag itself is 800 units long; only the fling takes the list further.
        await Mouse(
            "mousemove_relative 0 300 mousedown 1 mousemove_relative -- 0 -100 mousemove_relative -- 0 -100 mouseup 1"
        );
        // Wheel and drag alone reach 540 + 800 = 1340, so passing 1440 needs the fling.
        await Until(() => list.Content.AnchoredPosition.Y > 540 + 900);

        list.NormalizedPosition = 1;
        page.Transform.Find("Popup")!.SceneObject.SetActive(true);
        await Mouse("mousemove_relative -- 0 -100 click 1 click 5");
        // The pointer ends 50 pixels below the window's top, which reads as about 430 of 480
        // counted from the bottom, against 330 before the move. An empty queue then means that the
        // click and the wheel were taken in.
        await Until(() => RawInput.PointerPosition.Y > 400 && Host.Platform.Input.IsEmpty);
        // That nothing scrolls cannot be waited for, so a wrong scroll gets half a second to show.
        await Host.Delay(500);
        Assert.Equal(1, list.NormalizedPosition);
        return clicks;
    }

    /// <summary>
    /// The task ends when xdotool exits, which does not mean that the game has handled the input;
    /// callers wait for the effect with Until.
    /// </summary>
    private static Task Mouse(string commands) => Process.Start("xdotool", commands).WaitForExitAsync();

    private static async Task Until(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        // Yielding between checks lets the game's frames go on; the condition's own source text
        // names the wait that failed.
        for (var waiting = Stopwatch.StartNew(); !condition(); await Task.Yield())
            Assert.True(waiting.Elapsed < Patience, $"Waited in vain for {what}");
    }
}
