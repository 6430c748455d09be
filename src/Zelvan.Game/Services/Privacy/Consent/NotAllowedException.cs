namespace Zelvan.Game.Services.Privacy.Consent;

/// <summary>The player's age, or the lack of one, forbids the call.</summary>
public sealed class NotAllowedException(string message) : Exception(message);
