namespace Zelvan.Game.Foundation.Json;

/// <summary>A value has no JSON form, or a context's batches were misused.</summary>
public sealed class JsonSerializationException(string message = "Failed to serialize to JSON.") : Exception(message);

/// <summary>The mapper was asked about an object of the wrong type.</summary>
public sealed class JsonReflectionException(string message = "An error occurred in JSON reflection.")
    : Exception(message);

/// <summary>A record's key is missing or used twice.</summary>
public sealed class JsonReferenceException(string message) : Exception(message);

/// <summary>A text is longer than its field allows.</summary>
public sealed class SizeLimitException(string message) : Exception(message);
