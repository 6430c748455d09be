/*
 * Chooses sections from two sources: a queue of entries that are due at a distance, and a pool
 * from which the subclass picks. Prepare fills the queue with the intro and the tutorial, and the
 * landing event adds to it while the run goes on. GetNextSection takes a due entry first, then
 * asks ChooseFromList, and falls back to a fixed section if both give nothing.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Runner.Track.Sections;

namespace Zelvan.Game.Runner.Track.Scheduling;

/// <summary>A section in a scheduler's pool or queue.</summary>
public class ScheduledSection
{
    [Authored]
    public SectionConfig Section = null!;

    /// <summary>The distance at which a queued section is due.</summary>
    public float RequestedZ;
}

/// <summary>Serves the intro, the tutorial and the landings that flights ask for, and otherwise chooses from its pool.</summary>
public abstract class Scheduler<T> : BaseScheduler
    where T : ScheduledSection, new()
{
    [Authored]
    private T[] _entries = [];

    [Authored]
    private SectionConfig _introSection = null!;

    [Authored]
    private SectionConfig _headstartLandingSection = null!;

    [Authored]
    private SectionConfig _jetpackLandingSection = null!;

    [Authored]
    private SectionConfig _fallbackSection = null!;

    /// <summary>Ordered by requested Z.</summary>
    private readonly List<T> _entryQueue = [];
    private bool _hearsLandings;

    public override SectionConfig[] LandingSections => [_jetpackLandingSection, _headstartLandingSection];

    public IEnumerable<SectionConfig> AllSections =>
        [_introSection, _fallbackSection, .. LandingSections, .. _entries.Select(entry => entry.Section)];

    /// <summary>
    /// RequestedZ stays 0, which makes a queued section due at once.
    /// </summary>
    public static T FromSection(SectionConfig section) => new() { Section = section };

    public override void Reset() => Array.ForEach(_entries, static entry => entry.Section.Reset());

    public override void Prepare()
    {
        _entryQueue.Clear();
        _entryQueue.Add(FromSection(_introSection));
        if (TutorialSection != null)
            _entryQueue.Add(FromSection(TutorialSection));
        OnPrepare();

        // Prepare runs again for each route, and a second listener would queue every landing
        // twice.
        if (!_hearsLandings)
            EventProvider.Route_LandingScheduled.AddListener(HandleOnLandingScheduled);
        _hearsLandings = true;
    }

    public override bool HasQueuedSection() => _entryQueue.Count > 0;

    public override SectionConfig? GetNextSection(int distance, TavloRandom random, out float requestedPosition)
    {
        var entry = TakeDue(distance) ?? ChooseFromList(_entries, distance, random);
        // Only landings carry a value above 0. The generator takes that as the order to insert at
        // this position instead of appending.
        requestedPosition = entry?.RequestedZ ?? 0f;
        if (entry != null)
            return entry.Section;

        ConsoleLog.Warning("LevelGen: No available section to spawn. Using fallback");
        return _fallbackSection;
    }

    public override void GetAllChunkTemplates(List<Chunk> chunks)
    {
        chunks.Clear();
        foreach (var entry in _entries)
            entry.Section.GetChunkTemplates(chunks);
    }

    protected abstract void OnPrepare();

    /// <summary>
    /// Null means that nothing in the pool suits, and leads to the fallback section.
    /// </summary>
    protected abstract T? ChooseFromList(T[] entryPool, int distance, TavloRandom random);

    /// <summary>
    /// With a landing queued for 5000, a distance of 4900 gives null and the pool fills the gap;
    /// 5040 takes the landing, which is then inserted back at 5000.
    /// </summary>
    private T? TakeDue(int distance)
    {
        // The anchor starts behind the route's start, so after a short intro the distance is still below 0; the
        // tutorial, due at 0, must come next all the same.
        if (_entryQueue is not [var first, ..] || first.RequestedZ > Math.Max(distance, 0))
            return null;

        _entryQueue.RemoveAt(0);
        return first;
    }

    private void HandleOnLandingScheduled(RouteLandingInfo info)
    {
        var entry = FromSection(info.Mode == FlightMode.Jetpack ? _jetpackLandingSection : _headstartLandingSection);
        entry.RequestedZ = info.Position;
        // Goes after the last entry that is due no later: 3000 into [0, 0, 5000] finds index 1 and
        // is inserted at 2. If none is found, -1 + 1 puts it in front.
        _entryQueue.Insert(_entryQueue.FindLastIndex(queued => queued.RequestedZ <= entry.RequestedZ) + 1, entry);
    }
}
