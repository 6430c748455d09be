namespace Zelvan.Game.Meta.Economy.Items;

/// <summary>The ways in which a character's outfit or a board's upgrade is offered to the player. Owning it is one.</summary>
[Flags]
public enum ItemSource
{
    None = 0,
    Challenge = 1,
    SeasonHunt = 2,
    Tokens = 4,
    LiveEvent_CharacterHunt = 8,
    FacebookLogin = 16,
    Calendar = 32,
    FirstIAP = 64,
    Purchase = 128,
    Bundle = 256,
    Owned = 512,
    Default = 1024,
    LiveEvent_Multiplier = 2048,
    Tryable = 4096,
    ChallengePurchase = 8192,
    Any = -1,
}

/// <summary>Compares the keys of maps by source.</summary>
public sealed class ItemSourceComparer : IEqualityComparer<ItemSource>
{
    public static readonly ItemSourceComparer Instance = new();

    public bool Equals(ItemSource x, ItemSource y) => x == y;

    public int GetHashCode(ItemSource source) => (int)source;
}
