namespace Zelvan.Desktop;

/// <summary>The game cannot start on this machine. The message is the one sentence that the player is told.</summary>
public sealed class StartupException(string message) : Exception(message);
