namespace Zelvan.Game.Foundation.Utilities;

/// <summary>Code ran in an environment that it is not meant for.</summary>
public sealed class EnvironmentException(string? message = null) : Exception(message);
