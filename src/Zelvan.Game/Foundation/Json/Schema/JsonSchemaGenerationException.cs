namespace Zelvan.Game.Foundation.Json.Schema;

/// <summary>A constraint does not fit the schema that it was put on.</summary>
public sealed class JsonSchemaGenerationException(string message = "Failed to generate JSON Schema.")
    : Exception(message);
