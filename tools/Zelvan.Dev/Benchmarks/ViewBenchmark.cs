using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Dev.Benchmarks;

/// <summary>
/// The longest frame of the game while a view opens, across the pages that a player opens from the main menu, each the
/// first time, when its content is read and built, and once more. A frame counts from the one in which a tap starts
/// a view until its transition has ended and the view has come to rest.
/// </summary>
internal sealed class ViewBenchmark : IBenchmark
{
    private const int Visits = 2;

    /// <summary>Work that is spread over frames is cut by real time, as on a device.</summary>
    public VirtualDevice Device => new() { RealTimeBudgets = true };

    public async Task<Figure[]> Measure(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();

        var longest = 0.0;
        var wasOpening = false;
        void Record(FrameWork frame)
        {
            var isOpening = IsOpeningAView();
            if (isOpening || wasOpening)
                longest = Math.Max(longest, frame.Duration.TotalMilliseconds);
            wasOpening = isOpening;
        }

        List<Figure> views = [];
        foreach (var viewId in MenuPages.ViewIds)
        {
            for (var visit = 0; visit < Visits; visit++)
            {
                longest = 0;
                game.FramePassed += Record;
                await MenuPages.Open(game, viewId);
                await game.Until(() => !IsOpeningAView(), what: $"{viewId} to come to rest");
                game.FramePassed -= Record;
                wasOpening = false;
                views.Add(new($"{viewId}_{(visit == 0 ? "first" : "again")}_open_ms_max", longest));
                await MenuPages.Leave(game, viewId);
                await game.Menu();
            }
        }
        return [new("view_open_ms_max", views.Max(view => view.Value)), .. views];
    }

    private static bool IsOpeningAView() =>
        UIManager.Instance?.NavigationManager is not { IsReadyForNavigation: true, IsLoadingAnyView: false };
}
