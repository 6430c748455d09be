using System.Globalization;
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Vostra.Manifests;

namespace Zelvan.Game.App.Stores;

/// <summary>Looks values up in the metadata of a client manifest, either of which may be missing.</summary>
public static class ManifestExtensions
{
    public static string GetMetadata(this ClientManifest? manifest, string key, string fallback) =>
        manifest?.Metadata?.GetValueOrDefault(key) ?? fallback;

    public static T GetMetadata<T>(this ClientManifest? manifest, string key, T fallback)
        where T : IParsable<T>
    {
        if (manifest?.Metadata?.GetValueOrDefault(key) is not { } text)
            return fallback;
        // The manifest comes from the server, where "1.5" is one and a half whatever the device's language.
        if (T.TryParse(text, CultureInfo.InvariantCulture, out var value))
            return value;

        ConsoleLog.Info($"Failed to parse metadata: {key} with value: {text}");
        return fallback;
    }
}
