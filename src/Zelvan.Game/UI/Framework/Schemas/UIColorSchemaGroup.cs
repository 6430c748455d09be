/*
 * Holds the schemas of one kind in two authored lists, regular and default, and finds them by id.
 * The non-generic base lets UIColorSchemaCollection keep groups of different kinds together and
 * tell them apart by GetSchemaType or GetGroupType. Lookups go through a dictionary built on first
 * use, which AddSchema keeps up to date.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Schemas;

/// <summary>All the schemas of one kind.</summary>
public abstract class UIColorSchemaGroup : DataAsset
{
    public abstract Type GetSchemaType();

    /// <summary>
    /// Gives the runtime class of the group, so a collection can be searched by group class as well
    /// as by schema type.
    /// </summary>
    public Type GetGroupType() => GetType();

    /// <summary>Letter case does not matter.</summary>
    public abstract UIColorSchema? GetSchema(string id);

    public abstract UIColorSchema? GetDefaultSchema(string id);

    /// <summary>Those of the default schemas come first.</summary>
    public abstract string[] GetAllSchemaIDs();

    public abstract void AddSchema(UIColorSchema schema, bool asDefault);

    /// <summary>Every schema as written, the regular ones first, for the content check.</summary>
    internal abstract IEnumerable<UIColorSchema> WrittenSchemas { get; }
}

/// <inheritdoc/>
public abstract class UIColorSchemaGroup<T> : UIColorSchemaGroup
    where T : UIColorSchema
{
    [Authored]
    private List<T> _schemas = [];

    [Authored]
    private List<T> _defaultSchemas = [];

    /// <summary>
    /// Null until the first GetSchema call.
    /// </summary>
    private Dictionary<string, T>? _map;

    internal override IEnumerable<UIColorSchema> WrittenSchemas => _schemas.Concat(_defaultSchemas);

    public override Type GetSchemaType() => typeof(T);

    public override UIColorSchema? GetSchema(string id)
    {
        // Ids must be unique across both lists, ignoring case, because ToDictionary throws on a
        // repeated key: "Gold" and "gold" would clash.
        _map ??= _schemas.Concat(_defaultSchemas).ToDictionary(schema => schema.ID, StringComparer.OrdinalIgnoreCase);
        return _map.GetValueOrDefault(id);
    }

    /// <summary>
    /// Searches the default list alone and returns its first match, or null.
    /// </summary>
    public override UIColorSchema? GetDefaultSchema(string id) =>
        _defaultSchemas.Find(schema => schema.ID.Equals(id, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Distinct compares with case here, unlike the lookups.
    /// </summary>
    public override string[] GetAllSchemaIDs() =>
        [.. _defaultSchemas.Concat(_schemas).Select(schema => schema.ID).Distinct()];

    public override void AddSchema(UIColorSchema schema, bool asDefault)
    {
        if (schema is not T added)
        {
            ConsoleLog.Error(
                $"Trying to add a schema of the wrong type. Should be T instead of {schema.GetType().Name}"
            );
            return;
        }

        (asDefault ? _defaultSchemas : _schemas).Add(added);
        // Before the first lookup there is no map to update, and the schema gets in when GetSchema
        // builds it from the lists.
        _map?[added.ID] = added;
    }
}
