namespace Zelvan.Game.Foundation.Utilities;

/// <summary>A subclass overrode a member in a way that its base does not allow.</summary>
public sealed class InvalidOverrideException(string? message = null) : Exception(message);
