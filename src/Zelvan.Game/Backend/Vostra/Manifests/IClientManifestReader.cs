namespace Zelvan.Game.Backend.Vostra.Manifests;

/// <summary>A source of client manifests. The caller closes the stream.</summary>
public interface IClientManifestReader
{
    Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct);
}

/// <summary>A place where client manifests are kept.</summary>
public interface IClientManifestWriter
{
    Task WriteClientManifest(ClientIdentifier identifier, Stream stream, CancellationToken ct);

    Task PruneClientManifests(ClientIdentifier[] keepIdentifiers, CancellationToken ct);
}

public interface IClientManifestReadWriter : IClientManifestReader, IClientManifestWriter;
