using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Scheduling;

/// <summary>A section, and how often in a row it comes.</summary>
public sealed class SequentialSpawnEntry : ScheduledSection
{
    [Authored]
    public int Repeats = 1;
}

/// <summary>Goes through its sections in order, and then starts again or stays on the last.</summary>
public sealed class SequentialScheduler : Scheduler<SequentialSpawnEntry>
{
    [Authored]
    private bool _circular;

    private int _currentIndex;
    private int _currentIndexSpawnCount;

    protected override void OnPrepare() => _currentIndex = _currentIndexSpawnCount = 0;

    protected override SequentialSpawnEntry? ChooseFromList(
        SequentialSpawnEntry[] entryPool,
        int distance,
        TavloRandom random
    )
    {
        if (entryPool.Length == 0)
            return null;

        var entry = entryPool[_currentIndex];
        if (++_currentIndexSpawnCount < entry.Repeats)
            return entry;

        _currentIndexSpawnCount = 0;
        if (++_currentIndex == entryPool.Length)
            _currentIndex = _circular ? 0 : entryPool.Length - 1;
        return entry;
    }
}
