using System.Text.Json.Nodes;

namespace Zelvan.Packer;

/// <summary>
/// Expands a short template into entries too many to write by hand, such as a century of seasons. Every class here
/// that implements this runs, in the order of the templates' names. It must not read the clock: the same sources
/// always give the same data, and so the same hashes.
/// </summary>
public interface IEntryGenerator
{
    /// <summary>Its file in content/gamedata/templates, without the extension.</summary>
    string Template { get; }

    /// <summary>Adds to any of the sections, which go by their keys. New entries belong after the written ones.</summary>
    void Generate(JsonNode template, IReadOnlyDictionary<string, JsonNode> sections);
}
