using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>Asks the sources on the device in turn. Those behind the first that holds a profile are not read.</summary>
public sealed class ProfilePrioritizedProvider(params ProfileProvider[] loaders)
{
    public async Task<ProfileProvider?> Load(CancellationToken ct)
    {
        foreach (var loader in loaders)
            if (await loader.Load(ct))
                return loader;
        return null;
    }

    public async Task<ProfileModel?> LoadAndMigrate(CancellationToken ct)
    {
        foreach (var loader in loaders)
            if (await loader.LoadAndMigrate(ct) is { } profile)
                return profile;
        return null;
    }
}
