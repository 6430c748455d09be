using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>How each bracket of the weekly top run looks: its section of the list, its medal and the medal's model.</summary>
public sealed class TopRunBracketVisuals : DataAsset
{
    [Authored]
    private List<TopRunBracketConfig> _bracketConfigs = [];

    /// <summary>The first config of exactly this id, or none.</summary>
    public TopRunBracketConfig? FindBracketConfig(string? bracketId) =>
        _bracketConfigs.Find(config => string.Equals(config.BracketId, bracketId, StringComparison.Ordinal));
}

/// <summary>The look of one bracket.</summary>
public sealed class TopRunBracketConfig
{
    [Authored]
    public string BracketId = "";

    [Authored]
    public TopRunBracketWidget? BracketTemplate;

    [Authored]
    public Sprite? MedalSprite;

    /// <summary>The medal that the week's result shows in 3D.</summary>
    [Authored]
    public SceneObject? MedalModelTemplate;
}
