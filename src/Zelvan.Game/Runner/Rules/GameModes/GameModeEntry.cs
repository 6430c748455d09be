using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Runner.Rules.Mutators;

namespace Zelvan.Game.Runner.Rules.GameModes;

/// <summary>One way to play a run: its track, its twists, and what counts and is allowed in it.</summary>
public sealed class GameModeEntry : IJsonKey
{
    public const string DefaultRouteConfig = "default_route_config";

    [SerializedAs("id"), JsonKey, Required]
    public string Id = null!;

    [SerializedAs("routeConfig"), Required]
    public string RouteConfig = DefaultRouteConfig;

    [SerializedAs("spawnSets")]
    public List<string> SpawnSets = [];

    [SerializedAs("mutators")]
    public List<MutatorData> Mutators = [];

    /// <summary>Without it the coin counter shows.</summary>
    [SerializedAs("uiData")]
    public GameModeUIData? UIData;

    [SerializedAs("reviveData")]
    public GameModeReviveData? ReviveData;

    [SerializedAs("topRunEnabled")]
    public bool TopRunEnabled;

    [SerializedAs("leaderboardsEnabled")]
    public bool LeaderboardsEnabled;

    [SerializedAs("highScoreEnabled")]
    public bool HighScoreEnabled;

    [SerializedAs("dailyEventsEnabled")]
    public bool DailyEventsEnabled;

    [SerializedAs("allowHeadstarts")]
    public bool AllowHeadstarts;

    [SerializedAs("allowScoreBoosters")]
    public bool AllowScoreBoosters;

    [SerializedAs("allowHoverboards")]
    public bool AllowHoverboards;

    /// <summary>Seconds that the score counts up for after the run.</summary>
    [SerializedAs("scoreCountupTime")]
    public float ScoreCountupTime;

    public string JsonKey => Id;
}

/// <summary>What the in-run screen shows in a mode.</summary>
public sealed class GameModeUIData
{
    [SerializedAs("showInRunCoins")]
    public bool ShowInRunCoins;
}
