using Zelvan.Game.Foundation.Json.Mapping;

namespace Zelvan.Game.Foundation.Json;

/// <summary>Spreads one object over several files, one for each <see cref="SerializeFileAttribute"/> field.</summary>
public sealed class JsonFileSerializer(
    JsonFileSerializer.GetFileTextDelegate getFileText,
    JsonFileSerializer.WriteFileTextDelegate writeFileText
)
{
    /// <summary>The file's text, or null when there is no such file.</summary>
    public delegate string? GetFileTextDelegate(string filename);

    public delegate void WriteFileTextDelegate(string filename, string text);

    public void SerializeToFile(Type type, object? obj, string filename, JsonContext? context = null)
    {
        var members = obj is null ? [] : JsonApi.ReflectionSerializeDomAsType(type, obj, context);
        writeFileText(filename, members.Serialize() ?? throw new JsonSerializationException());
    }

    public void SerializeToMultipleFiles(Type type, object? obj, string filename, JsonContext? context = null)
    {
        context ??= new JsonContext();
        // One batch over all files, so that a key in one may name a record in another.
        context.BeginSerialize();
        SerializeToFile(type, obj, filename, context);
        foreach (var (name, owner, field) in TakeQueuedFiles(context))
            SerializeToFile(field.Field.FieldType, field.GetValue(owner), name, context);
        context.EndSerialize();
    }

    public object? DeserializeFromFile(Type type, string filename, JsonContext? context = null) =>
        JsonReflectionParser.Deserialize(type, JsonDict.Deserialize(getFileText(filename)), context);

    public object? DeserializeFromMultipleFiles(Type type, string filename, JsonContext? context = null)
    {
        context ??= new JsonContext();
        context.BeginDeserialize();
        var root = DeserializeFromFile(type, filename, context);
        foreach (var (name, owner, field) in TakeQueuedFiles(context))
            field.SetValue(owner, DeserializeFromFile(field.Field.FieldType, name, context));
        context.EndDeserialize();
        return root;
    }

    // Handling one file may queue more.
    private static IEnumerable<JsonContext.SubtreeFileReference> TakeQueuedFiles(JsonContext context)
    {
        while (context.JsonFileReferences is [var first, ..] queue)
        {
            yield return first;
            queue.RemoveAt(0);
        }
    }
}
