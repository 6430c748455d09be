using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Debugging;

/// <summary>Which backend a development build talks to. External keeps the one the manifest names.</summary>
public enum MetaServer
{
    External = 0,
    Production = 1,
    Staging = 2,
    Dev = 3,
}

public enum GameDataType
{
    Remote = 0,
    Local = 1,
}

public enum TutorialDebugState
{
    Skip = 0,
    Default = 1,
    ForcePlay = 2,
}

/// <summary>
/// Switches for developers, set in the file and read by a developer's own code. Of the game, only the content
/// injector reads any: the products of its injected promotion.
/// </summary>
[Settings("debug_game_settings")]
[SettingsPresentation("Zelvan/Debug Settings", "Different debug settings for the game")]
public sealed class DebugInGameSettings
{
    public const string ProdService = "zelvan-prod";
    public const string StagingService = "zelvan-staging";
    public const string DevService = "zelvan-dev";

    public MetaServer MetaServer = MetaServer.External;
    public GameDataType GameDataType = GameDataType.Remote;
    public TutorialDebugState TutorialState = TutorialDebugState.Default;
    public string? Experiment;
    public string? Variant;
    public bool PauseOnFocusLoss;
    public bool EnableRouteTestInEditor;
    public bool EnableContentTesting;
    public bool EnableFallbackCharacters;
    public List<string> InjectedPromotionCharacters = [];
    public bool ShowOnlyInjectedCharacters;
    public List<string> InjectedPromotionBoards = [];
    public bool ShowOnlyInjectedBoards;

    /// <summary>The backend service key to use in place of <paramref name="current"/>.</summary>
    public string GetMetaServerKeyOverride(string current) =>
        MetaServer switch
        {
            MetaServer.Production => ProdService,
            MetaServer.Staging => StagingService,
            MetaServer.Dev => DevService,
            _ => current,
        };
}
