using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Runner.Track.Scheduling;
using Zelvan.Game.Runner.Track.Sections;
using Zelvan.Game.Runner.Track.Themes;
using Curve = Zelvan.Game.Runner.Track.Spawners.Curves.Curve;

namespace Zelvan.Dev.Checking.Track;

/// <summary>Finds sections that a route could not place, themes with gaps, and coin arcs without a size.</summary>
internal sealed class RouteRules : IContentRule
{
    public IEnumerable<Finding> Check(LoadedContent content) =>
        [
            .. Each<WeightedScheduler>(content, FaultsOf),
            .. Each<SequentialScheduler>(content, FaultsOf),
            .. Each<Theme>(content, theme => GapsIn(theme, content)),
            .. Each<Curve>(content, curve => curve.CheckValues()),
        ];

    private static IEnumerable<Finding> Each<T>(LoadedContent content, Func<T, IEnumerable<string>> faults) =>
        content.All<T>().SelectMany(found => faults(found.Item).Select(fault => new Finding(found.Location, fault)));

    private static IEnumerable<string> FaultsOf<T>(Scheduler<T> scheduler)
        where T : ScheduledSection, new()
    {
        foreach (var section in scheduler.AllSections.Distinct())
        {
            if (!section.HasConstraints())
                yield return $"the section {section.Name} has no pair of boundaries";
            if (ChunksOf(section).Count == 0)
                yield return $"the section {section.Name} has no chunks";
        }

        foreach (var landing in scheduler.LandingSections)
        {
            if (ChunksOf(landing) is not [var chunk] || chunk.GetComponentInChildren<LandingChunkHelper>() == null)
                yield return $"the landing {landing.Name} must be one chunk with a LandingChunkHelper";
        }
    }

    /// <summary>A type that some game mode brings its own art for is not the cities' to draw.</summary>
    private static IEnumerable<string> GapsIn(Theme theme, LoadedContent content)
    {
        var drawn = theme.BuildCache().Where(entry => entry.Value.Length > 0).Select(entry => entry.Key);
        var ofModes = content.All<AssetOverrideEntry>().Select(entry => entry.Item.Type);
        return content
            .All<ThemedAssetType>()
            .Select(type => type.Item)
            .Except(drawn.Concat(ofModes))
            .Select(type => $"this theme does not draw {type.Name}");
    }

    private static List<Chunk> ChunksOf(SectionConfig section)
    {
        List<Chunk> chunks = [];
        section.GetChunkTemplates(chunks);
        return chunks;
    }
}
