namespace Zelvan.Game.Meta.Economy.Currencies;

/// <summary>How something that the player holds only for a while runs out.</summary>
public enum ExpirationType
{
    None = 0,
    Time = 1,
    Runs = 2,
}
