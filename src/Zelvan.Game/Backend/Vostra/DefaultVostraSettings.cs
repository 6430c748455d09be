using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Vostra.Manifests;
using Zelvan.Game.Backend.Vostra.Sets;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Backend.Vostra;

/// <summary>Where the content service is, what it calls this game, and where its files are kept.</summary>
[Settings("tavlo.vostra.default")]
public sealed class DefaultVostraSettings : ISettingsMergable<DefaultVostraSettings>
{
    public string? Game;

    /// <summary>A segment of the client manifest's address: 20 lower-case letters and digits.</summary>
    public string? Secret;
    public string Version = Host.Version;
    public DefaultVostraSettingsPlatform.Kind Platform = DefaultVostraSettingsPlatform.Current;

    /// <summary>A content key or reference name to run, whatever else is known.</summary>
    public string? ForcedGamedataReference;
    public string PersistantPath = "vostra";
    public string BuiltinPath = "vostra";
    public bool UseEncryption;
    public string HostnameManifests = URL.NoHost;
    public string HostnameGamedata = URL.NoHost;
    public string HostnameGamedataReferences = URL.NoHost;

    /// <summary>Takes the texts that are not blank. No file can change the platform.</summary>
    public void MergeSettings(DefaultVostraSettings other)
    {
        Game = Merge(Game, other.Game);
        Secret = Merge(Secret, other.Secret);
        Version = Merge(Version, other.Version);
        ForcedGamedataReference = Merge(ForcedGamedataReference, other.ForcedGamedataReference);
        PersistantPath = Merge(PersistantPath, other.PersistantPath);
        BuiltinPath = Merge(BuiltinPath, other.BuiltinPath);
        UseEncryption = other.UseEncryption;
        HostnameManifests = Merge(HostnameManifests, other.HostnameManifests);
        HostnameGamedata = Merge(HostnameGamedata, other.HostnameGamedata);
        HostnameGamedataReferences = Merge(HostnameGamedataReferences, other.HostnameGamedataReferences);
    }

    public ClientIdentifier MakeClientIdentifier() =>
        new(Game, Version, DefaultVostraSettingsPlatform.ToString(Platform), Secret, ClientExperiment.DefaultName);

    public GamedataIdentifier? MakeForcedGamedataIdentifier() =>
        string.IsNullOrWhiteSpace(ForcedGamedataReference) ? null : new(Game, ForcedGamedataReference);

    [return: NotNullIfNotNull(nameof(current))]
    private static string? Merge(string? current, string? other) => string.IsNullOrWhiteSpace(other) ? current : other;
}
