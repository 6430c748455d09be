using System.Globalization;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Launching;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Dev.Tour;

/// <summary>What the tour found: each view visited, and the views that it did not try.</summary>
/// <param name="Unrouted">Views that the game has and no route leads to, nor a reason why none can.</param>
/// <param name="WithoutView">Ids that the game names but has no view for.</param>
public sealed record TourReport(TourVisit[] Visits, string[] Unrouted, string[] WithoutView)
{
    /// <summary>Whether every view was reached without a fault, and, unless they only warn, every view has a route.</summary>
    public bool Passed(UnroutedViews unrouted = UnroutedViews.Fail) =>
        (Unrouted.Length == 0 || unrouted == UnroutedViews.Warn)
        && Visits.All(visit => visit.Reached && visit.Faults.Length == 0);

    public IEnumerable<string> Lines()
    {
        var reached = Visits.Where(visit => visit.Reached).Select(visit => visit.ViewId).ToArray();
        var withoutRoute = Unrouted.Length == 0 ? "" : $", {Unrouted.Length} of them without a route";
        yield return $"Reached {reached.Length} of {Visits.Length + Unrouted.Length} views{withoutRoute}: "
            + string.Join(' ', reached);
        foreach (var visit in Visits.Where(visit => !visit.Reached))
            yield return $"NOT REACHED {visit.ViewId}";
        foreach (var visit in Visits.Where(visit => visit.Faults.Length > 0))
        foreach (var fault in visit.Faults)
            yield return $"FAULT {visit.ViewId}: {fault}";
        foreach (var id in Unrouted)
            yield return $"NO ROUTE {id}";
        foreach (var (id, reason) in TourRoutes.Elsewhere.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            yield return $"elsewhere {id}: {reason}";
        foreach (var id in WithoutView)
            yield return $"no view {id}: the game names it, but its content has no view of that key";
    }
}

/// <summary>What a view in the content that no route reaches does to the tour's outcome.</summary>
public enum UnroutedViews
{
    /// <summary>The tour fails.</summary>
    Fail,

    /// <summary>The tour names the view and goes on to pass or fail on the rest.</summary>
    Warn,
}

/// <summary>Takes the game to every view by its route, a launch for each kind of start and more where one strands.</summary>
public sealed class ViewTour
{
    /// <summary>Where the pictures go, one for each view, named by its id.</summary>
    public required string Folder { get; init; }

    /// <summary>The language that the game shows, as a culture name; the device's if none.</summary>
    public string? Language { get; init; }

    /// <summary>Only these views, if any are given.</summary>
    public IReadOnlyCollection<string> Only { get; init; } = [];

    public int Seed { get; init; } = new VirtualDevice().Seed;

    /// <summary>Whether the game's output goes to this terminal.</summary>
    public bool ShowOutput { get; init; }

    public async Task<TourReport> Run()
    {
        if (Language is not null)
            _ = CultureInfo.GetCultureInfo(Language);
        Directory.CreateDirectory(Folder);

        var inContent = await FindViewsInContent();
        var routes = TourRoutes.All.Where(route => Only.Count == 0 || Only.Contains(route.ViewId)).ToArray();
        List<TourVisit> visits = [];
        foreach (var group in routes.GroupBy(route => route.Launch))
            visits.AddRange(await VisitAll(group.Key, [.. group.Select(route => route.ViewId)]));

        var unrouted = inContent
            .Where(id => TourRoutes.Find(id) is null && !TourRoutes.Elsewhere.ContainsKey(id))
            .Where(id => Only.Count == 0 || Only.Contains(id))
            .ToArray();
        var withoutView = ViewConfigIds.ViewIdsArray.Where(id => !inContent.Contains(id)).ToArray();
        return new([.. visits], unrouted, Only.Count == 0 ? withoutView : []);
    }

    private async Task<string[]> FindViewsInContent()
    {
        using var install = new GameInstall { FirstScene = null };
        return await install.Launch(_ => Task.FromResult(TourGuide.ViewsInContent()));
    }

    private async Task<List<TourVisit>> VisitAll(TourLaunch launch, string[] viewIds)
    {
        using var install = new GameInstall
        {
            ShowOutput = ShowOutput,
            Online = launch.Online,
            SimulatedAdverts = launch.Online,
            SimulatedStore = launch.Online,
            ScriptedSignIn = true,
            Device = new VirtualDevice
            {
                Seed = Seed,
                Now = launch.Now is { } now ? ReadDate(now) : new VirtualDevice().Now,
            },
        };
        var (folder, language) = (Path.GetFullPath(Folder), Language);
        List<TourVisit> visits = [];
        while (visits.Count < viewIds.Length)
        {
            var left = viewIds[visits.Count..];
            try
            {
                visits.AddRange(await install.Launch(game => TourGuide.Visit(game, left, folder, language, launch)));
            }
            catch (ChildFailedException error)
            {
                visits.Add(new(left[0], false, [$"the launch ({launch}) failed: {error.Message}"], Stranded: true));
            }
        }
        return visits;
    }

    private static DateTimeOffset ReadDate(string text) =>
        DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
}
