namespace Zelvan.Game.UI.Framework.Dropdowns;

/// <summary>A problem to tell the player about in a drop-down banner.</summary>
public sealed record UserWarning(string? Header, string? Description);
