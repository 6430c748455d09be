using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavlo.Engine.Platform;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>The shipped game data with changes laid over it. Sections without changes keep their bytes and hashes.</summary>
internal sealed class PublishedSet
{
    private const string ManifestFile = "manifest.json";
    private const string OverlayPrefix = "overlay/";

    private readonly Dictionary<string, byte[]> _files;

    /// <param name="variant">Empty for the set of players in no experiment.</param>
    public PublishedSet(IEnumerable<Publication> publications, string variant)
    {
        _files = Directory
            .GetFiles(Path.Combine(HostFolders.ShippedContent, "vostra", "gamedata"))
            .ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

        var manifest = JsonNode.Parse(_files[ManifestFile])!;
        manifest["variant"] = variant;
        foreach (var (section, patch, _) in Overlay().Concat(publications))
        {
            var filename = $"{section.ToLowerInvariant()}.json";
            var entry =
                manifest["objects"]!
                    .AsObject()
                    .FirstOrDefault(listed => (string?)listed.Value!["filename"] == filename)
                    .Value
                ?? throw new ArgumentException($"The game data has no section \"{section}\".");
            _files[filename] = JsonSerializer.SerializeToUtf8Bytes(
                Merge(JsonNode.Parse(_files[filename]), Parse(patch))
            );
            entry["key"] = Hash(_files[filename]);
        }
        _files[ManifestFile] = JsonSerializer.SerializeToUtf8Bytes(manifest);
        Key = Hash(_files[ManifestFile]);
    }

    public string Key { get; }

    public byte[]? Find(string filename) => _files.GetValueOrDefault(filename);

    private static string Hash(byte[] file) => Convert.ToHexStringLower(SHA1.HashData(file));

    private static JsonNode? Parse(string patch) =>
        JsonNode.Parse(
            patch,
            documentOptions: new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
        );

    /// <summary>The files of Loopback/Overlay.</summary>
    private static IEnumerable<Publication> Overlay()
    {
        var assembly = typeof(PublishedSet).Assembly;
        foreach (var name in assembly.GetManifestResourceNames().Where(name => name.StartsWith(OverlayPrefix)))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            yield return new Publication(name[OverlayPrefix.Length..], reader.ReadToEnd(), Variant: null);
        }
    }

    /// <summary>
    /// Objects merge member by member, null removes a member, and any other value replaces the old one. An object laid
    /// over a list of records merges each of its members into the record with that id, so that a change names only
    /// what it changes and every other field keeps its shipped value.
    /// </summary>
    private static JsonNode? Merge(JsonNode? target, JsonNode? patch)
    {
        if (target is JsonArray records && patch is JsonObject byId)
            return MergeRecords(records, byId);
        if (target is not JsonObject old || patch is not JsonObject changes)
            return patch?.DeepClone();

        var merged = old.DeepClone().AsObject();
        foreach (var (name, change) in changes)
        {
            if (change is null)
                merged.Remove(name);
            else
                merged[name] = Merge(old[name], change);
        }
        return merged;
    }

    /// <summary>
    /// A record is named by its "id", or by its "identifier" as the sections of the shop's layouts are. Null removes
    /// the record. An id that the list lacks is a mistake in the change, not a new record.
    /// </summary>
    private static JsonArray MergeRecords(JsonArray records, JsonObject byId)
    {
        var merged = new JsonArray();
        var unmatched = byId.Select(member => member.Key).ToHashSet();
        foreach (var record in records)
        {
            var id =
                record is JsonObject withId && (withId["id"] ?? withId["identifier"]) is JsonValue value
                    ? value.ToString()
                    : null;
            if (id is null || !byId.TryGetPropertyValue(id, out var change))
            {
                merged.Add(record?.DeepClone());
                continue;
            }
            unmatched.Remove(id);
            if (change is not null)
                merged.Add(Merge(record, change));
        }
        return unmatched.Count == 0
            ? merged
            : throw new ArgumentException($"The list has no record with the id \"{unmatched.First()}\".");
    }
}
