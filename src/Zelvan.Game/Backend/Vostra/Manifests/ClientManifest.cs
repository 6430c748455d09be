using Zelvan.Game.Backend.Vostra.Transfer;

namespace Zelvan.Game.Backend.Vostra.Manifests;

/// <summary>The content service's word on one version of the game: its data, its backend and whether it may still run.</summary>
public sealed class ClientManifest : IValidatable
{
    public string? Game = "";
    public string? Secret = "";
    public string? Version = "";
    public string? Platform = "";
    public ManifestLifecycle Lifecycle;

    /// <summary>The content key, or a reference name, of the game data to run.</summary>
    public string? Gamedata = "";
    public List<AddressablesVersion?>? Addressables = [];

    /// <summary>Base addresses by service name.</summary>
    public Dictionary<string, string>? Services = [];
    public Dictionary<string, string>? Metadata = [];

    public bool IsValid() =>
        !string.IsNullOrEmpty(Game)
        && !string.IsNullOrEmpty(Secret)
        && !string.IsNullOrEmpty(Version)
        && !string.IsNullOrEmpty(Platform)
        && Lifecycle != ManifestLifecycle.unknown;

    /// <summary>Empty when the manifest names no remote content for that build.</summary>
    public string? GetAddressablesContentTag(string? buildId) =>
        Addressables?.Find(entry => entry?.BuildIdentifier is { } build && build == buildId) is { } found
            ? found.ContentTag
            : "";
}

/// <summary>The remote content that belongs to one build.</summary>
public sealed class AddressablesVersion
{
    public string? BuildIdentifier;
    public string? ContentTag;
}

/// <summary>Where a version of the game stands. The names are those on the wire.</summary>
public enum ManifestLifecycle
{
    unknown,
    planned,
    testing,
    development,
    qa,
    production,
    deprecated,
    canceled,
    retired,
}
