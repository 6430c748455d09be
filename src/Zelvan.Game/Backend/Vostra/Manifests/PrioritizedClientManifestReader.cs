using Zelvan.Game.Backend.Vostra.Transfer;

namespace Zelvan.Game.Backend.Vostra.Manifests;

/// <summary>Reads from the first of several sources that answers.</summary>
public sealed class PrioritizedClientManifestReader(params IClientManifestReader[] readers) : IClientManifestReader
{
    public Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct) =>
        Tasks.FirstAnswer(readers, reader => reader.ReadClientManifest(identifier, ct), "client manifest");
}
