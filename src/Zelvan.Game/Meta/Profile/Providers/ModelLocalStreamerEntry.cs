using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>Reads one stored version of a model.</summary>
public abstract class ModelLocalStreamerEntry
{
    /// <exception cref="ForeignModelDataException">The data is plainly another model's.</exception>
    public abstract Task<ModelBase?> FromString(string data, bool encrypted);
}

/// <summary>Reads the version that was stored as a <typeparamref name="T"/>.</summary>
public sealed class ModelLocalStreamerEntry<T>(ProfileFiles files) : ModelLocalStreamerEntry
    where T : ModelBase, new()
{
    /// <summary>What every model stores, and so tells nothing of which model a text is.</summary>
    private static readonly HashSet<string> _sharedMembers = new(
        [nameof(ModelBase.LastSaved), nameof(ModelBase.Patch), nameof(ModelBase.SharedChange)],
        StringComparer.OrdinalIgnoreCase
    );

    /// <summary>The members of this version's stored form beyond those that every model has.</summary>
    private static readonly Lazy<HashSet<string>> _ownMembers = new(() =>
        new(
            ((JsonDict)JsonApi.ReflectionSerializeDom(new T())!).Keys.Where(name => !_sharedMembers.Contains(name)),
            StringComparer.OrdinalIgnoreCase
        )
    );

    /// <summary>
    /// Every version of every model is written with all of its members, so a text that has members of its own and not
    /// one of this version's is another model's, which a file of an earlier version, written before files named their
    /// model, may hold after a bad copy. Its members would all be dropped, and the model read as a new player's.
    /// </summary>
    public override async Task<ModelBase?> FromString(string data, bool encrypted)
    {
        var document = await files.Serializer(encrypted).DeserializeAsync<object>(data);
        if (document is JsonDict members && IsForeign(members))
            throw new ForeignModelDataException(
                $"none of its members ({string.Join(", ", members.Keys.Take(5))}{(members.Count > 5 ? ", …" : "")}) "
                    + $"is one of \"{new T().Identifier}\""
            );
        return document is null ? null : JsonApi.ReflectionDeserializeDom<T>(document);
    }

    private static bool IsForeign(JsonDict members) =>
        _ownMembers.Value.Count > 0
        && members.Keys.Any(name => !_sharedMembers.Contains(name))
        && !members.Keys.Any(_ownMembers.Value.Contains);
}

/// <summary>A model's text that is plainly another model's.</summary>
public sealed class ForeignModelDataException(string message) : Exception(message);
