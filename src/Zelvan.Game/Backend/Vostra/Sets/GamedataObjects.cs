namespace Zelvan.Game.Backend.Vostra.Sets;

/// <summary>The open files of one set. Disposing this closes them all.</summary>
public sealed class GamedataObjects(GamedataObject[] objects) : IDisposable
{
    public int Length => objects.Length;

    public GamedataObject this[int index] => objects[index];

    public GamedataObject? this[string name] => Array.Find(objects, entry => entry.Identifier.Name == name);

    public void Dispose()
    {
        foreach (var entry in objects)
            entry.Dispose();
    }
}

/// <summary>One open file of a set.</summary>
public sealed class GamedataObject(GamedataObjectIdentifier identifier, Stream stream) : IDisposable
{
    public GamedataObjectIdentifier Identifier { get; } = identifier;
    public Stream Stream { get; } = stream;

    public void Dispose() => Stream.Dispose();
}
