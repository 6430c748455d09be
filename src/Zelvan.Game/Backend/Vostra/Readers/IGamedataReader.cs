using Zelvan.Game.Backend.Vostra.Sets;

namespace Zelvan.Game.Backend.Vostra.Readers;

/// <summary>A source of the files of sets. The caller closes the streams.</summary>
public interface IGamedataReader
{
    Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct);

    Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct);
}

/// <summary>Stores files whose hash has been checked.</summary>
public interface IGamedataWriter
{
    Task WriteManifest(GamedataIdentifier identifier, Stream data, CancellationToken ct);

    Task WriteObject(GamedataObjectIdentifier identifier, Stream data, CancellationToken ct);
}

/// <summary>Deletes every stored file but the named ones.</summary>
public interface IGamedataPruner
{
    Task PruneManifests(GamedataIdentifier[] keepIdentifiers, CancellationToken ct);

    Task PruneObjects(GamedataObjectIdentifier[] keepIdentifiers, CancellationToken ct);
}

/// <summary>Knows the content key of the built-in set.</summary>
public interface IGamedataStatic
{
    Task<string> ReadManifestKey(CancellationToken ct);
}

public interface IGamedataReadWritePruner : IGamedataReader, IGamedataWriter, IGamedataPruner;

public interface IGamedataReaderStatic : IGamedataReader, IGamedataStatic;
