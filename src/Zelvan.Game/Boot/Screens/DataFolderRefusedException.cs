namespace Zelvan.Game.Boot.Screens;

/// <summary>Why the game will not play on its data folder, which the desktop finds out before start-up begins.</summary>
public enum DataFolderRefusal
{
    /// <summary>Nothing can be saved there, so nothing played would be kept.</summary>
    NotWritable,

    /// <summary>The disk has no room for the folder or its first files, so nothing played would be kept.</summary>
    DiskFull,

    /// <summary>Another game plays on it, and the two would overwrite each other's saves.</summary>
    AlreadyRunning,
}

/// <summary>Start-up did not begin, because the data folder cannot be played on; the folder is left as it was.</summary>
public sealed class DataFolderRefusedException(DataFolderRefusal refusal, string folder, string message)
    : Exception(message)
{
    public DataFolderRefusal Refusal { get; } = refusal;

    public string Folder { get; } = folder;
}
