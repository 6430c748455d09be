using Zelvan.Game.Meta.Profile.Envelope;

namespace Zelvan.Game.Meta.Profile.Saving;

/// <summary>
/// A change that spans several files and has not yet reached all of them: the wallet keeps it, with a copy of every
/// other model as the change left it, until each of their files holds the change.
/// </summary>
public sealed class SharedChange
{
    /// <summary>Grows with every change. A model's file holds this change when its own mark is at least as high.</summary>
    public int Id;

    /// <summary>Each model's envelope, unencrypted, by file name.</summary>
    public Dictionary<string, ModelStoredData> Copies = [];
}
