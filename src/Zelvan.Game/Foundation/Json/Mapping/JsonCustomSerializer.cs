namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>Takes over the mapping of one type. Override the pair for records, or the pair for lists.</summary>
public abstract class JsonCustomSerializer
{
    public virtual object? Deserialize(JsonDict? json, JsonContext context) => throw Unhandled();

    public virtual JsonDict Serialize(object obj, JsonContext context) => throw Unhandled();

    public virtual object? DeserializeList(JsonList? jsonList, JsonContext context) => throw Unhandled();

    public virtual JsonList SerializeList(object obj, JsonContext context) => throw Unhandled();

    private static NotImplementedException Unhandled() => new("not implemented");
}
