using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Schemas;

/// <summary>Every colour schema of the game, in one group for each kind.</summary>
public sealed class UIColorSchemaCollection : DataAsset
{
    [Authored]
    private List<UIColorSchemaGroup> _groups = [];

    private Dictionary<Type, UIColorSchemaGroup>? _map;

    internal IReadOnlyList<UIColorSchemaGroup> Groups => _groups;

    public UIColorSchema? Get(string id, Type schemaType)
    {
        _map ??= _groups.ToDictionary(group => group.GetSchemaType());
        return _map.GetValueOrDefault(schemaType)?.GetSchema(id);
    }

    public T? Get<T>(string id)
        where T : UIColorSchema => Get(id, typeof(T)) as T;

    public T? GetGroup<T>()
        where T : UIColorSchemaGroup => FindGroup(typeof(T)) as T;

    /// <summary>The ids in the group of that class, or for that kind of schema.</summary>
    public string[] GetGroupSchemas(Type type) => FindGroup(type)?.GetAllSchemaIDs() ?? [];

    public string[] GetGroupSchemas<T>() => GetGroupSchemas(typeof(T));

    public string[] GetAllSchemaIDs() => [.. _groups.SelectMany(group => group.GetAllSchemaIDs()).Distinct()];

    private UIColorSchemaGroup? FindGroup(Type type) =>
        _groups.Find(group => group.GetSchemaType() == type || group.GetGroupType() == type);
}
