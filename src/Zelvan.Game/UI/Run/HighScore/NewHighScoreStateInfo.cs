using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Run.HighScore;

/// <summary>What the new-high-score view is opened with.</summary>
public sealed class NewHighScoreStateInfo : StateInfo
{
    /// <summary>Called when the player continues.</summary>
    public Action? CloseCallback { get; set; }

    /// <summary>The text key of the mode's name, for a mode with a title of its own.</summary>
    public string? ChallengeName { get; set; }
}
