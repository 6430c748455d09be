namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>One open view: its definition, the request that opened it, and the identifier of its instance.</summary>
public sealed record HistoryInfo(string ViewConfigId, ViewConfig View, NavigationContext Context, int SliceIdentifier);
