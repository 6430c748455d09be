using System.Globalization;
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Dev.Playing;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Dev.Tour;

/// <summary>What the tour found at one view.</summary>
/// <param name="Reached">Whether its route led to it.</param>
/// <param name="Faults">Everything wrong on the way there, at the view and on leaving it.</param>
/// <param name="Stranded">The game was left somewhere the tour cannot go on from, so the next view needs a new launch.</param>
public sealed record TourVisit(string ViewId, bool Reached, string[] Faults, bool Stranded = false);

/// <summary>Leads a launch of the game from view to view, in the game's own process.</summary>
public static class TourGuide
{
    private const float ReachSeconds = 60;
    private const float LeaveSeconds = 10;
    private const int MostPresses = 12;
    private const float PressSeconds = 1;

    /// <summary>
    /// Visits the views in turn, each by its route from the main menu, until one leaves the game where the tour cannot
    /// go on. Pictures go to the folder, named by view id.
    /// </summary>
    public static async Task<TourVisit[]> Visit(
        GameDriver game,
        string[] viewIds,
        string folder,
        string? language,
        TourLaunch launch
    )
    {
        if (language is not null)
            LocalizationPrefs.Language = CultureInfo.GetCultureInfo(language);
        game.AllowExceptions = true;
        // Before start-up reads the manifest.
        if (launch.Lifecycle is { } lifecycle)
            game.Backend.Content.SetLifecycle(lifecycle);

        var firstLine = game.Log.Count;
        try
        {
            await game.Menu();
            if (!launch.FirstTime)
                await game.SkipTutorial();
        }
        catch (DriverException error)
        {
            return [new(viewIds[0], false, [$"the way to the main menu: {error.Message}"], Stranded: true)];
        }
        if (ExceptionsSince(game, firstLine) is [_, ..] startUpFaults)
            return [new(viewIds[0], false, startUpFaults, Stranded: true)];

        List<TourVisit> visits = [];
        foreach (var id in viewIds)
        {
            var visit = await VisitOne(game, TourRoutes.Find(id) ?? throw new ArgumentException(id), folder);
            visits.Add(visit);
            if (visit.Stranded)
                break;
        }
        return [.. visits];
    }

    /// <summary>The keys of the view definitions in the content, which are the ids of the views that the game has.</summary>
    public static string[] ViewsInContent()
    {
        var library = ContentLibrary.Current;
        return
        [
            .. library
                .Definitions.Where(definition =>
                    definition is { IsYaml: true, IsPiece: false } && library.TypeOf(definition) == typeof(ViewConfig)
                )
                .Select(definition => definition.Key.ToLowerInvariant())
                .Distinct()
                .Order(StringComparer.Ordinal),
        ];
    }

    private static async Task<TourVisit> VisitOne(GameDriver game, TourRoute route, string folder)
    {
        var firstLine = game.Log.Count;
        List<string> faults = [];
        var reached = false;
        try
        {
            if (route.Prepare is { } prepare)
                await prepare(game);
            await Play(game, route.Script);
            await ComeToRestOn(game, route.ViewId);
            reached = true;
            await game.Shot(Path.Combine(folder, $"{route.ViewId}.png"));
            faults.AddRange(ViewInspection.FindProblems(route.ViewId));
            foreach (var picture in route.Pictures)
            {
                var viewId = picture.ViewId ?? route.ViewId;
                var name = picture.ViewId is null ? picture.Name : $"{viewId}.{picture.Name}";
                if (picture.Prepare is { } preparePicture)
                    await preparePicture(game);
                await Play(game, picture.Script);
                await ComeToRestOn(game, viewId);
                await game.Shot(Path.Combine(folder, $"{viewId}.{picture.Name}.png"));
                faults.AddRange(ViewInspection.FindProblems(viewId).Select(fault => $"{name}: {fault}"));
            }

            await Play(game, route.Leave);
            await game.Until(
                () => IsAtRest() && !IsUncovered(route.ViewId),
                LeaveSeconds,
                $"{route.ViewId} to close after: {route.Leave.ReplaceLineEndings("; ")}"
            );
        }
        catch (DriverException error)
        {
            faults.Add(reached ? $"cannot be left: {error.Message}" : error.Message);
        }

        var stranded = false;
        try
        {
            if (!route.LeadsToNext)
                await game.Home();
        }
        catch (DriverException error)
        {
            faults.Add($"does not lead back to the main menu: {error.Message}");
            stranded = true;
        }
        faults.AddRange(ExceptionsSince(game, firstLine));
        return new(route.ViewId, reached, [.. faults], stranded);
    }

    private static async Task Play(GameDriver game, string script)
    {
        foreach (var (index, text) in script.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            if (text.Length == 0 || text[0] == '#')
                continue;
            var line = new ScriptLine(index + 1, text);
            try
            {
                await line.Run(game);
            }
            catch (DriverException error)
            {
                throw new DriverException(line.Describe(error.Message));
            }
        }
    }

    /// <summary>
    /// Waits until the view is on top with nothing moving, as the player would see it, closing with the back key what
    /// the game opened over it on its own, such as a page's first-time explanation, and a new best that holds up the
    /// rest of a run's end, and adverts. Views that lie over it without covering it, such as the hints over a run, stay.
    /// </summary>
    private static async Task ComeToRestOn(GameDriver game, string viewId)
    {
        for (var presses = 0; ; presses++)
        {
            await game.Until(
                () =>
                    game.ShowsAdvert()
                    || IsAtRest() && (IsOpen(viewId) || TopViewId() == ViewConfigIds.UiNewHighScoreView),
                ReachSeconds,
                $"{viewId} to open (on top is {TopViewId() ?? "nothing"})"
            );
            if (game.ShowsAdvert())
            {
                await game.CloseAdvert();
                continue;
            }
            if (IsUncovered(viewId))
            {
                await game.Until(() => game.Shows(viewId), ReachSeconds, $"{viewId} to show");
                return;
            }
            if (presses == MostPresses)
                throw new DriverException($"{viewId} stays covered by {TopViewId()}.");
            await game.Key(Key.Escape);
            await game.Seconds(PressSeconds);
        }
    }

    private static bool IsOpen(string viewId) =>
        ScreenSearch.OpenViews().Any(view => view.NavigationContext.ViewConfigId == viewId);

    /// <summary>Whether it is on top, or lies under views that leave it in sight.</summary>
    private static bool IsUncovered(string viewId)
    {
        foreach (var entry in UIManager.Instance.NavigationManager.HistoryStack.Reverse())
        {
            if (entry.ViewConfigId == viewId)
                return true;
            if (entry.View.Occlusion != ViewOcclusion.None)
                return false;
        }
        return false;
    }

    private static bool IsAtRest() =>
        UIManager.Instance?.NavigationManager is { IsReadyForNavigation: true, IsLoadingAnyView: false };

    private static string? TopViewId() =>
        ScreenSearch.OpenViews() is [.., var top] ? top.NavigationContext.ViewConfigId : null;

    private static string[] ExceptionsSince(GameDriver game, int firstLine) =>
        [
            .. game
                .Log.Skip(firstLine)
                .Where(line => line.Level == ConsoleLevel.Exception)
                .Select(line => $"the game threw: {line.StackTrace}"),
        ];
}
