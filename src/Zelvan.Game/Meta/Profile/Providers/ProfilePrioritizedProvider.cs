using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>Asks the sources on the device in turn. Those behind the first that holds a profile are not read.</summary>
public sealed class ProfilePrioritizedProvider(params ProfileProvider[] loaders)
{
    private readonly ProfileProvider[] _loaders = loaders;

    public async Task<ProfileProvider?> Load(CancellationToken ct)
    {
        foreach (var loader in _loaders)
            if (await loader.Load(ct))
                return loader;
        return null;
    }

    public async Task<ProfileModel?> LoadAndMigrate(CancellationToken ct)
    {
        foreach (var loader in _loaders)
            if (await loader.LoadAndMigrate(ct) is { } profile)
                return profile;
        return null;
    }

    /// <summary>
    /// The profile of the source that <see cref="Load"/> chose. An earlier save that read but cannot be converted
    /// counts as absent, and the sources behind it are asked as the walk would have asked them.
    /// </summary>
    public async Task<ProfileModel?> Migrate(ProfileProvider prepared, CancellationToken ct)
    {
        if (await prepared.Migrate(ct) is { } profile)
            return profile;

        for (var next = Array.IndexOf(_loaders, prepared) + 1; next is > 0 && next < _loaders.Length; next++)
            if (await _loaders[next].Load(ct) && await _loaders[next].Migrate(ct) is { } later)
                return later;
        return null;
    }
}
