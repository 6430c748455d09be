using System.Diagnostics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering.Drawing;
using Zelvan.Desktop;
using Zelvan.Desktop.Graphics;
using Zelvan.Desktop.Windowing;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.GameModes;
using static SDL.SDL3;

namespace Zelvan.Dev.Benchmarks;

/// <summary>
/// A run that the autopilot plays in a window of one size, in each city, drawn and shown as a player sees it: the
/// whole frame in real time, logic, drawing and presenting, and its draw calls. Start it with LIBGL_ALWAYS_SOFTWARE=1 to
/// measure the software renderer.
/// </summary>
internal static class WindowedRuns
{
    private const float WarmUpSeconds = 5f;
    private const float MeasuredSeconds = 30f;
    private const int EmptyFrames = 600;
    private const int TimedSteps = 12;

    /// <summary>
    /// Plays a run in every city; the figures are taken while the window is still open. With a
    /// <paramref name="passPrefix"/>, the busiest city is then played once more to time the passes of its frames.
    /// </summary>
    public static async Task<Figure[]> Measure(
        GameDriver game,
        PixelSize size,
        Func<IReadOnlyList<CityFrames>, GlWindow, Figure[]> figures,
        string? passPrefix = null
    )
    {
        await game.Menu();
        await game.SkipTutorial();

        using var window = GlWindow.Open(size, fullscreen: false);
        var device = new WindowDevice(window);
        // Each frame is noted with the moment it was shown and its draw calls.
        List<(long PresentedAt, int DrawCalls)> shownFrames = [];
        device.Presented += drawCalls => shownFrames.Add((Stopwatch.GetTimestamp(), drawCalls));

        var cities = GameDataManager.Instance.Cities.Cities.Keys.Order(StringComparer.Ordinal).ToList();
        List<CityFrames> measured = [];
        foreach (var city in cities)
        {
            await GoHome(game, city);
            RenderSystem.Current.Device = device;
            try
            {
                measured.Add(await PlayRun(game, city, shownFrames));
            }
            finally
            {
                RenderSystem.Current.Device = null;
            }
            // The menu of the next city starts no run while this one is open.
            AppManagers.CoreRunner.FinishRun();
        }
        Figure[] passes =
            passPrefix == null ? [] : await TimePasses(game, device, Busiest(measured).City, shownFrames, passPrefix);
        return [.. figures(measured, window), .. passes];
    }

    /// <summary>
    /// The busiest city's run once more, with the device waiting for the driver after every step of a frame: each
    /// pass's mean time a frame, the costliest steps within them, and the window's showing of the frame. A frame is
    /// slower so, and the sum of a frame's parts is more than the frame was in the measured run, where the driver's
    /// threads work while the game goes on; the parts tell where the time goes.
    /// </summary>
    private static async Task<Figure[]> TimePasses(
        GameDriver game,
        WindowDevice device,
        string city,
        List<(long PresentedAt, int DrawCalls)> shownFrames,
        string prefix
    )
    {
        Dictionary<(string Pass, string Step), double> milliseconds = [];
        var presentMs = 0.0;
        var frames = 0;
        device.Graphics.StepTimed = (pass, step, time) =>
            CollectionsMarshal.GetValueRefOrAddDefault(milliseconds, (pass, step), out _) += time.TotalMilliseconds;
        void Count(int _)
        {
            presentMs += device.PresentTime.TotalMilliseconds;
            frames++;
        }

        await GoHome(game, city);
        RenderSystem.Current.Device = device;
        device.Presented += Count;
        try
        {
            await PlayRun(game, city, shownFrames);
        }
        finally
        {
            device.Presented -= Count;
            device.Graphics.StepTimed = null;
            RenderSystem.Current.Device = null;
        }
        AppManagers.CoreRunner.FinishRun();

        var passes = milliseconds.GroupBy(entry => entry.Key.Pass, entry => entry.Value);
        var steps = milliseconds.OrderByDescending(entry => entry.Value).Take(TimedSteps);
        return
        [
            .. passes.Select(pass => new Figure($"{prefix}pass_{SnakeCase(pass.Key)}_ms", pass.Sum() / frames)),
            .. steps.Select(step => new Figure(
                $"{prefix}step_{SnakeCase(step.Key.Pass)}_{SnakeCase(step.Key.Step)}_ms",
                step.Value / frames
            )),
            new($"{prefix}pass_present_ms", presentMs / frames),
        ];
    }

    private static string SnakeCase(string name) =>
        string.Concat(name.Select(letter => char.IsAsciiLetterOrDigit(letter) ? char.ToLowerInvariant(letter) : '_'));

    /// <summary>
    /// The figures that every window size reports, each name led by <paramref name="prefix"/>: the busiest city's median
    /// and 99th-percentile frame, and the same of the window when it is only cleared.
    /// </summary>
    public static Figure[] FrameFigures(string prefix, IReadOnlyList<CityFrames> cities, GlWindow window)
    {
        var busiest = Busiest(cities);
        var (empty, emptyP99) = MeasureEmptyFrames(window);
        return
        [
            new($"{prefix}window_frame_ms_p50", Percentile.Of(busiest.FrameMs, 0.5)),
            new($"{prefix}window_frame_ms_p99", Percentile.Of(busiest.FrameMs, 0.99)),
            new($"{prefix}empty_frame_ms", empty),
            new($"{prefix}empty_frame_ms_p99", emptyP99),
        ];
    }

    /// <summary>The city whose frames had the most draw calls on average.</summary>
    public static CityFrames Busiest(IReadOnlyList<CityFrames> cities) =>
        cities.MaxBy(city => city.DrawCalls.Average())!;

    /// <summary>The median shows what a frame costs at least; the 99th percentile, how much the machine itself makes a frame wait.</summary>
    public static (double Median, double P99) MeasureEmptyFrames(GlWindow window)
    {
        var gl = window.Gl;
        List<double> milliseconds = new(EmptyFrames);
        for (var i = 0; i < EmptyFrames; i++)
        {
            var startedAt = Stopwatch.GetTimestamp();
            SDL_PumpEvents();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            gl.Viewport(0, 0, (uint)window.Size.Width, (uint)window.Size.Height);
            gl.ClearColor(0.1f, 0.1f, 0.2f, 1f);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            window.Present();
            milliseconds.Add(Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds);
        }
        return (Percentile.Of(milliseconds, 0.5), Percentile.Of(milliseconds, 0.99));
    }

    /// <summary>Loads the runner scene in that city, at its menu, as a trip there would.</summary>
    private static async Task GoHome(GameDriver game, string city)
    {
        await game.LoadRunnerMenu(
            new BaseRunnerSceneInfo(city, BaseRunnerSceneInfo.DefaultRouteConfig),
            GameModeInfo.FromName(GameModeInfo.DefaultMode),
            what: $"the menu in {city}"
        );
        await game.Wait("Play");
    }

    private static async Task<CityFrames> PlayRun(
        GameDriver game,
        string city,
        List<(long PresentedAt, int DrawCalls)> shownFrames
    )
    {
        await game.Tap("Play");
        var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
        var character = RunSystems.Character;
        await game.Until(() => playing.Value && character.Stumble.IsAlive, what: $"a run in {city}");

        var pilot = new Pilot(character);
        var warmUp = (int)(WarmUpSeconds / game.Host.FrameSeconds);
        var frames = warmUp + (int)(MeasuredSeconds / game.Host.FrameSeconds);
        var result = new CityFrames(city, [], []);
        for (var frame = 0; frame < frames && character.Stumble.IsAlive; )
        {
            var swipe = pilot.Next();
            var shown = shownFrames.Count;
            var startedAt = Stopwatch.GetTimestamp();
            await (swipe is { } direction ? game.Swipe(direction) : game.Frames());
            for (var i = shown; i < shownFrames.Count; i++, frame++)
            {
                var (presentedAt, drawCalls) = shownFrames[i];
                if (frame >= warmUp)
                {
                    result.FrameMs.Add(Stopwatch.GetElapsedTime(startedAt, presentedAt).TotalMilliseconds);
                    result.DrawCalls.Add(drawCalls);
                }
                startedAt = presentedAt;
            }
        }
        if (result.FrameMs.Count == 0)
            throw new DriverException($"The runner crashed in {city} before the measurement began.");
        return result;
    }
}

/// <summary>The frames of one city's run: each one's time in milliseconds, and its draw calls.</summary>
internal sealed record CityFrames(string City, List<double> FrameMs, List<int> DrawCalls);
