namespace Zelvan.Game.UI.Events.DailyEvents;

/// <summary>
/// Where a character of the weekend's hunt stands in the row, from the one just done to the one after next. The names
/// are also the triggers of the picture's animator, and the values its "Position".
/// </summary>
public enum HuntCharacterPosition
{
    Past = -2,
    Previous = -1,
    Active = 0,
    Next = 1,
    Future = 2,
}
