namespace Zelvan.Game.UI.Framework.Schemas;

/// <summary>Something that takes its colours from a schema, or from a part of one.</summary>
public interface IElementColorReceiver
{
    /// <summary>The schema that an empty id stands for.</summary>
    string DefaultColorSchemaId { set; }

    void ApplySchema(string? schemaId);

    void ApplyColorData(ColorData? data);
}
