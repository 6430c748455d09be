using Zelvan.Game.Boot.Screens;

namespace Zelvan.Desktop;

/// <summary>The game cannot start on this machine. The message is the one sentence that the player is told.</summary>
public sealed class StartupException(string message) : Exception(message)
{
    /// <summary>Set when the cause is the data folder, which the game can say in a window of its own.</summary>
    public DataFolderRefusedException? Refusal { get; init; }
}
