/*
 * Passes lookups on to the schema collection that SharedSceneSetup hands over. Until SetSchemas is
 * called, a lookup gives null and the id lists are empty, instead of throwing.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Schemas;

/// <summary>Where colour receivers look their schemas up.</summary>
public sealed class UIColorSchemaProvider : Component
{
    private UIColorSchemaCollection? _schemas;

    public void SetSchemas(UIColorSchemaCollection schemas) => _schemas = schemas;

    public UIColorSchema? Get(string id, Type schemaType) => _schemas?.Get(id, schemaType);

    public T? Get<T>(string id)
        where T : UIColorSchema => _schemas?.Get<T>(id);

    public string[] GetAllSchemaIDs() => _schemas?.GetAllSchemaIDs() ?? [];

    public string[] GetGroupSchemas<T>() => _schemas?.GetGroupSchemas<T>() ?? [];
}
