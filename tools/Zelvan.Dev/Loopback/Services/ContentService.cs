using System.Text;
using System.Text.Json.Nodes;
using Tavlo.Engine.Platform;
using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>Serves client manifests, the current sets of game data, the reference to them, and the ping.</summary>
public sealed class ContentService(BackendStore store) : IBackendService
{
    public const string PingPath = "/ping";

    private const string NoVariant = "";

    private readonly JsonNode _shipped = JsonNode.Parse(
        File.ReadAllBytes(Path.Combine(HostFolders.ShippedContent, "vostra", "client", "manifest.json"))
    )!;

    private Dictionary<string, PublishedSet>? _sets;

    /// <summary>The set for each variant that has publications of its own, and the one for everyone else.</summary>
    private Dictionary<string, PublishedSet> Sets => _sets ??= Build(store.State.Publications);

    /// <summary>
    /// Merges JSON into a section from now on, for everyone or for one experiment variant. Objects merge member by
    /// member, null removes a member, an object over a list of records merges into each record by id, and any other
    /// list is replaced. Gives the content key of the new set.
    /// </summary>
    public string Publish(string section, string patch, string? variant = null)
    {
        store.Change(state =>
        {
            List<Publication> publications = [.. state.Publications, new(section, patch, variant)];
            _sets = Build(publications);
            state.Publications = publications;
        });
        return Sets[variant ?? NoVariant].Key;
    }

    /// <param name="lifecycle">As on the wire, such as "deprecated" or "retired".</param>
    public void SetLifecycle(string lifecycle) => store.Change(state => state.Lifecycle = lifecycle);

    public void SetMetadata(string key, string value) => store.Change(state => state.Metadata[key] = value);

    public void Map(Routes routes)
    {
        var root = $"/v1.0/{_shipped["game"]}";
        routes.Get(PingPath, _ => Reply.Json(new { }));
        routes.Get(root + "/{version}/android/{secret}/manifest.json", call => ClientManifest(call, NoVariant));
        routes.Get(
            root + "/{version}/android/{secret}/{variant}/manifest.json",
            call => ClientManifest(call, call["variant"])
        );
        routes.Get(root + "/master/{version}", _ => Reply.Bytes(Encoding.UTF8.GetBytes(Sets[NoVariant].Key)));
        routes.Get(root + "/{key}/{filename}", FileOfSet);
    }

    private static Dictionary<string, PublishedSet> Build(List<Publication> publications) =>
        publications
            .Select(publication => publication.Variant ?? NoVariant)
            .Append(NoVariant)
            .Distinct()
            .ToDictionary(
                variant => variant,
                variant => new PublishedSet(
                    publications.Where(publication => (publication.Variant ?? variant) == variant),
                    variant
                )
            );

    private Reply ClientManifest(Call call, string variant)
    {
        if (call["secret"] != (string?)_shipped["secret"])
            return Reply.Error(403, "wrong secret");
        if (!Sets.TryGetValue(variant, out var set))
            return Reply.Error(404, "no such variant");

        return Reply.Json(
            new
            {
                game = _shipped["game"],
                secret = call["secret"],
                version = call["version"],
                platform = "android",
                lifecycle = store.State.Lifecycle,
                gamedata = set.Key,
                services = new Dictionary<string, string> { ["zelvan-prod"] = store.Address },
                metadata = store.State.Metadata,
            }
        );
    }

    private Reply FileOfSet(Call call) =>
        Sets.Values.FirstOrDefault(set => set.Key == call["key"])?.Find(call["filename"]) is { } file
            ? Reply.Bytes(file)
            : Reply.Error(404, "no such file");
}
