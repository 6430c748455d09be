namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>A profile file that is there, perhaps intact, but that the system will not let the game read.</summary>
public sealed class UnreadableProfileFileException(string file, string fullPath, Exception cause)
    : IOException($"The profile file {file} cannot be opened.", cause)
{
    /// <summary>Where the player finds it.</summary>
    public string FullPath => fullPath;
}
