namespace Zelvan.Game.Meta.Economy.Items;

/// <summary>How the character and board panels order their items.</summary>
public enum SortingType
{
    Default = 0,
    Owned = 1,
    Alphabetical = 2,
}

/// <summary>What is stored of every owned character and board.</summary>
public abstract class BaseOwnedItem
{
    public string ID = "";
    public bool IsFavorite;

    public void TriggerFavoriteChanged() => IsFavorite = !IsFavorite;
}
