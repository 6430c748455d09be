using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.Runner.Track.Routes;

namespace Zelvan.Game.Services.Analytics.Game;

/// <summary>Keeps the statistics of the game being played, and says which collectibles the player owns.</summary>
public sealed class AnalyticsHelper
{
    public static AnalyticsHelper Instance { get; } = new();

    public RunStats Stats { get; } = new();

    /// <summary>The current segment has been told; a revive or a new game clears it.</summary>
    public bool HasSentRunFinishedEvent { get; set; }

    private static List<List<string>>? Collectibles => GameDataManager.Instance.General?.Collectibles;

    /// <summary>Each collectible group as one text per item: "1" when it is owned for good, else "0".</summary>
    public static List<List<string>>? GetOwnershipData()
    {
        if (Collectibles is not { Count: > 0 } groups)
            return null;

        var profile = AppManagers.Profiles.Current;
        return groups.ConvertAll(group =>
            group.ConvertAll(id =>
            {
                bool owned;
                if (id.Contains(CharacterOutfitIdentifier.StringSeparator))
                {
                    var outfit = CharacterOutfitIdentifier.FromID(id);
                    owned = profile.Characters.HasOutfit(outfit) && !profile.Characters.IsTemporaryOwnership(outfit);
                }
                else
                {
                    owned = profile.Boards.IsOwned(id);
                }
                return owned ? "1" : "0";
            })
        );
    }

    public static bool IsInCollectiblesData(string id) => Collectibles?.Exists(group => group.Contains(id)) == true;

    public void StartNewGame() => Reset();

    public void Reset()
    {
        Stats.Reset();
        Stats.ChallengeSetsActive = AppManagers.Challenges.GetRunChallengeAnalyticsMap();
        HasSentRunFinishedEvent = false;
    }

    /// <summary>A revive begins the next segment of the same game.</summary>
    public void StartNewRun()
    {
        Stats.StartNewRun();
        HasSentRunFinishedEvent = false;
    }

    /// <summary>Reads where and how the runner stopped. Without a runner it leaves the statistics as they are.</summary>
    public void UpdateRunEndStats()
    {
        if (SystemProvider.Instance.GetSystem<MainCharacterSystem>()?.MainCharacter?.Motor is not { } motor)
            return;

        var speed = (int)motor.Velocity.Z;
        (Stats.CurrentRunStats.RunSpeed, Stats.TotalRunStats.RunSpeed) = (speed, speed);
        var current = Stats.CurrentRunStats;
        current.AvgFps = RunPerformanceTracker.Instance.AverageFps;
        var route = SystemProvider.Instance.GetSystem<RouteGenerationSystem>()?.Context;
        if (route?.ChunkBuilder?.FindCurrentChunk(motor.WorldBodyCenterPosition) is { } chunk)
            current.CurrentChunk = BaseName(chunk.Name);
        current.Difficulty = AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>()?.TransitionIndex ?? -1;
        if (motor.Collision != null)
            current.EndObstacle = motor.LastImpactEntity?.AnalyticsId;
    }

    /// <summary>A pooled copy's name without what follows its base name, as in "Bridge(Clone)".</summary>
    internal static string BaseName(string name) => name.IndexOf('(') is > 0 and var cut ? name[..cut] : name;
}
