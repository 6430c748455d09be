namespace Zelvan.Game.Services.Analytics.Game;

/// <summary>Why a run segment ended.</summary>
public enum RunEndedReason
{
    None = 0,
    Hit = 1,
    Stumble = 2,
    Leave = 3,
    Quit = 4,
    OutOfTime = 5,
}

/// <summary>The counters of one stretch of play.</summary>
public sealed class RunStatsGroup
{
    public int HoverboardsUsed;
    public int HoverboardHits;
    public int HeadstartsUsed;
    public int ScoreBoostersUsed;
    public int TokensCollected;
    public int KeysCollected;
    public int CoinsCollected;
    public int BoxesCollected;
    public long Points;
    public float RunTime;
    public int StumbleCount;
    public int LettersCollected;
    public int RunSpeed;
    public float AvgFps;
    public int TimeBoostersCollected;
    public string? CurrentChunk;
    public int Difficulty = -1;
    public string? EndObstacle;
}

/// <summary>One game, from the start of a run to its end: each revive begins a new segment of it.</summary>
public sealed class RunStats
{
    public int RunNumber { get; private set; } = 1;
    public int TotalKeyRevives { get; set; }
    public int TotalAdRevives { get; set; }
    public string? ChallengeSetsActive { get; set; }

    /// <summary>Since the game started or the player last revived.</summary>
    public RunStatsGroup CurrentRunStats { get; private set; } = new();

    /// <summary>Since the game started.</summary>
    public RunStatsGroup TotalRunStats { get; private set; } = new();

    public void Reset()
    {
        (RunNumber, TotalKeyRevives, TotalAdRevives) = (1, 0, 0);
        (CurrentRunStats, TotalRunStats) = (new(), new());
    }

    public void StartNewRun()
    {
        RunNumber++;
        CurrentRunStats = new();
    }

    /// <summary>Applies a change to the segment's counters and to the game's.</summary>
    public void Add(Action<RunStatsGroup> change)
    {
        change(CurrentRunStats);
        change(TotalRunStats);
    }

    /// <summary>Adds an amount that the change is handed, so that a pickup's change need capture nothing.</summary>
    public void Add(int amount, Action<RunStatsGroup, int> change)
    {
        change(CurrentRunStats, amount);
        change(TotalRunStats, amount);
    }

    /// <summary>Seconds played, to the segment and to the game; called in every frame of play, so it allocates nothing.</summary>
    public void AddRunTime(float seconds)
    {
        CurrentRunStats.RunTime += seconds;
        TotalRunStats.RunTime += seconds;
    }

    /// <summary>The run's points are a running total, so the segment gets what was added since the last one.</summary>
    public void SetPoints(long points)
    {
        CurrentRunStats.Points += points - TotalRunStats.Points;
        TotalRunStats.Points = points;
    }
}
