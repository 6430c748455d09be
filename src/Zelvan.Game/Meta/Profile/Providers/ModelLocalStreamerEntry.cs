using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>Reads one stored version of a model.</summary>
public abstract class ModelLocalStreamerEntry
{
    public abstract Task<ModelBase?> FromString(string data, bool encrypted);
}

/// <summary>Reads the version that was stored as a <typeparamref name="T"/>.</summary>
public sealed class ModelLocalStreamerEntry<T>(ProfileFiles files) : ModelLocalStreamerEntry
    where T : ModelBase
{
    public override async Task<ModelBase?> FromString(string data, bool encrypted) =>
        await files.Serializer(encrypted).DeserializeAsync<T>(data);
}
