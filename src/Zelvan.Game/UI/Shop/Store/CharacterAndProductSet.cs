using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Products;

namespace Zelvan.Game.UI.Shop.Store;

/// <summary>A character of the game data and the products that offer it, by product id.</summary>
public sealed record CharacterAndProductSet(CharacterData Character)
{
    public Dictionary<string, ProductData> Products { get; } = new();
}
