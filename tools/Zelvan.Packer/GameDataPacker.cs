/*
 * Turns a content folder into hashed output, starting at Pack, where sections are read into one
 * dictionary by key and each template is then handed to the generator of its name, which gets that
 * same dictionary. Every file goes out through Write, which returns the SHA-1 of the bytes it
 * wrote. The hashes chain upwards: those of the sections go into the set's manifest, and that
 * manifest's own hash goes into the client manifest, so a change in any section changes both.
 */
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelvan.Packer;

/// <summary>
/// Makes the content service's built-in copy: each section as compact JSON, the manifest of their hashes, and the
/// client manifest that names it. Comments, layout and line endings of the sources do not reach the hashes.
/// </summary>
public sealed class GameDataPacker(string contentFolder, IReadOnlyList<IEntryGenerator> generators)
{
    private const string ManifestFile = "manifest.json";
    private const string ManifestFormat = "1";

    // Files are named in lower case, which loses the capitals of these.
    private static readonly string[] _mixedCaseKeys =
    [
        "adPlacements",
        "liveEvents",
        "rewardedPopups",
        "runConfiguration",
        "spawnChances",
        "topRun",
        "userIngameCommunication",
    ];

    /// <summary>
    /// A property given twice in one object is an error here, so it cannot silently replace the
    /// first.
    /// </summary>
    private static readonly JsonDocumentOptions _readable = new()
    {
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// These options shape the bytes that are hashed, so changing them changes content keys even
    /// where the data stays the same.
    /// </summary>
    private static readonly JsonSerializerOptions _compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <exception cref="PackingException">A source is no JSON, or a template has no generator.</exception>
    public void Pack(string outputFolder, string version)
    {
        var service = Read(Path.Combine(contentFolder, "settings", "tavlo.vostra.default.json"));
        var client = Read(Path.Combine(contentFolder, "settings", "client_manifest.json"));
        // Only the folder's top level is read, which keeps the templates below it out of the
        // sections. Two files that give the same key make ToDictionary throw.
        var sections = FilesIn("gamedata").ToDictionary(KeyOf, Read);
        ExpandTemplates(sections);

        client["game"] = (string?)service["Game"];
        client["secret"] = (string?)service["Secret"];
        client["version"] = version;
        client["gamedata"] = WriteSet(Path.Combine(outputFolder, "gamedata"), sections, client["game"]!, version);

        // Last, because the build takes this file's date as the sign that all is done.
        Write(Path.Combine(outputFolder, "client", ManifestFile), client);
    }

    private static string KeyOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        // So "liveevents.json" gives "liveEvents", while a name not in the list is its own key.
        return _mixedCaseKeys.FirstOrDefault(key => key.Equals(name, StringComparison.OrdinalIgnoreCase)) ?? name;
    }

    private static JsonNode Read(string file)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(file), documentOptions: _readable)
                ?? throw new PackingException(file, 1, "the file holds only null");
        }
        catch (JsonException error)
        {
            // JsonException counts lines from zero, hence the one added.
            throw new PackingException(file, (error.LineNumber ?? 0) + 1, error.Message);
        }
    }

    /// <summary>Gives the set's content key.</summary>
    private static string WriteSet(string folder, Dictionary<string, JsonNode> sections, JsonNode game, string version)
    {
        // Clears out files of sections that no longer exist.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);

        JsonObject objects = [];
        foreach (var (key, section) in sections)
        {
            // Only the file name is lowered; the manifest still lists the section under its key
            // with capitals.
            var filename = $"{key.ToLowerInvariant()}.json";
            objects[key] = new JsonObject
            {
                ["filename"] = filename,
                ["key"] = Write(Path.Combine(folder, filename), section),
            };
        }

        // The game node already belongs to the client manifest, and a JsonNode can have only one
        // parent, so it is cloned.
        var manifest = new JsonObject
        {
            ["game"] = game.DeepClone(),
            ["spec"] = ManifestFormat,
            ["version"] = version,
            ["variant"] = "",
            ["experiment"] = "",
            ["objects"] = objects,
        };
        return Write(Path.Combine(folder, ManifestFile), manifest);
    }

    /// <summary>Gives the file's content key.</summary>
    private static string Write(string file, JsonNode value)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(value, _compact);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return Convert.ToHexStringLower(SHA1.HashData(bytes));
    }

    private void ExpandTemplates(Dictionary<string, JsonNode> sections)
    {
        foreach (var file in FilesIn("gamedata/templates"))
        {
            // Names must match exactly, and two generators for one template make SingleOrDefault
            // throw.
            var generator =
                generators.SingleOrDefault(candidate => candidate.Template == Path.GetFileNameWithoutExtension(file))
                ?? throw new PackingException(file, 1, $"no {nameof(IEntryGenerator)} reads this template");
            generator.Generate(Read(file), sections);
        }
    }

    private IEnumerable<string> FilesIn(string folder)
    {
        var path = Path.Combine(contentFolder, folder);
        // GetFiles promises no order, and the order of sections reaches the manifest's bytes, so
        // sorting keeps its hash stable between machines.
        return Directory.Exists(path) ? Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal) : [];
    }
}
