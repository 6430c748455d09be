using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events.Challenges;

namespace Zelvan.Game.Runner.Rules.GameModes;

/// <summary>The game mode that a scene is played in.</summary>
public sealed class GameModeInfo(GameModeEntry entry) : DefaultSceneInfo
{
    public const string DefaultMode = "default";
    public const string SeasonHuntSpawnSet = "spawnSet_TokenHunt";

    /// <summary>The mode of the runner scene, from its boot on.</summary>
    public static GameModeInfo Current =>
        AppManagers.Scenes.GetScene<MainRunnerSceneContext>()?.GetInfo<GameModeInfo>() ?? FromName(DefaultMode);

    public GameModeEntry Entry { get; } = entry;
    public bool SeasonHuntEnabled { get; } = entry.SpawnSets.Contains(SeasonHuntSpawnSet);

    public bool TopRunEnabled => Entry.TopRunEnabled;
    public bool LeaderboardsEnabled => Entry.LeaderboardsEnabled;
    public bool DailyEventsEnabled => Entry.DailyEventsEnabled;
    public bool HighScoreEnabled => Entry.HighScoreEnabled;
    public bool AllowRevives => Entry.ReviveData is { AllowRevives: true };

    public static GameModeInfo FromName(string name) => new(GameDataManager.Instance.GameModes.GameModeEntries[name]);

    public static GameModeInfo FromEntry(GameModeEntry entry) => new(entry);

    /// <summary>The id of the challenge's mode; the default one if there is no challenge or it names none.</summary>
    public static string NameFor(ChallengeInstanceData? challenge) =>
        string.IsNullOrEmpty(challenge?.GameMode) ? DefaultMode : challenge.GameMode;
}
