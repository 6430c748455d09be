using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Sections;

namespace Zelvan.Game.Runner.Track.Scheduling;

/// <summary>A section with its odds and the stretch of the route where it may come. A bound of 0 is no bound.</summary>
public sealed class WeightedSpawnEntry : ScheduledSection, IWeightedElement
{
    [Authored]
    public int Weight { get; set; }

    [Authored]
    public float MinimumZ { get; set; }

    [Authored]
    public float MaximumZ { get; set; }

    public bool Covers(float distance) =>
        (MinimumZ <= 0 || distance > MinimumZ) && (MaximumZ <= 0 || distance < MaximumZ);
}

/// <summary>Picks by weight among the sections that suit the distance and have not come lately.</summary>
public sealed class WeightedScheduler : Scheduler<WeightedSpawnEntry>
{
    [Authored]
    private float _minimumRepeatDistance = 1900f;

    private readonly Dictionary<SectionConfig, float> _lastSpawnEndPositions = new(5);
    private readonly List<Chunk> _chunkHelperList = new(25);
    private readonly List<WeightedSpawnEntry> _entryHelperList = new(25);

    protected override void OnPrepare() => _lastSpawnEndPositions.Clear();

    protected override WeightedSpawnEntry? ChooseFromList(
        WeightedSpawnEntry[] entryPool,
        int distance,
        TavloRandom random
    )
    {
        _entryHelperList.Clear();
        foreach (var entry in entryPool)
        {
            var cameLately =
                _lastSpawnEndPositions.TryGetValue(entry.Section, out var end)
                && distance < end + _minimumRepeatDistance;
            if (entry.Covers(distance) && !cameLately)
                _entryHelperList.Add(entry);
        }

        var picked = random.WeightedElement(_entryHelperList);
        if (picked != null)
            _lastSpawnEndPositions[picked.Section] = distance + picked.Section.MaxSize(_chunkHelperList);
        return picked;
    }
}
