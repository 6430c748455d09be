using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Dev.Pace;

/// <summary>One thing for sale for coins, where it is sold, and whether it lasts.</summary>
internal sealed record Good(string Name, int Price, string Page, string Button, bool Lasts)
{
    public string Describe() => $"{Name} ({Price})";
}

/// <summary>
/// What a newcomer can buy for coins, from the game data: the next level of each power-up, the characters that the shop
/// shows, and the boxes and boards of the boosts page.
/// </summary>
internal static class Shelf
{
    /// <summary>The boosts page's card of each power-up ladder.</summary>
    private static readonly Dictionary<string, string> UpgradeCards = new()
    {
        ["jetpack"] = "Jetpack",
        ["superSneakers"] = "Sneakers",
        ["magnet"] = "Magnet",
        ["doubleScore"] = "DoubleScore",
    };

    /// <summary>A player keeps a board in hand.</summary>
    private const int BoardsInHand = 1;

    /// <summary>
    /// The cheapest thing that the coins reach: something lasting first. When none is in reach, a board if none is left,
    /// or else a box; but not what the player has bought once already today, nor a box that would leave less than half
    /// of the next lasting thing's price.
    /// </summary>
    public static Good? Cheapest(ProfileModel profile, int coins, IReadOnlySet<string> boughtToday)
    {
        var lasting = Lasting(profile).Where(good => good.Price <= coins).MinBy(good => good.Price);
        if (lasting is not null)
            return lasting;

        var next = Next(profile);
        return Boosts()
            .Where(good => good.Price <= coins && !boughtToday.Contains(good.Name))
            .FirstOrDefault(good =>
                good.Name == "hoverboard_single"
                    ? profile.Wallet.GetCurrency(CurrencyType.Hoverboards) < BoardsInHand
                    : next is null || coins - good.Price >= next.Price / 2
            );
    }

    /// <summary>The cheapest lasting thing not owned yet: what a player saves for.</summary>
    public static Good? Next(ProfileModel profile) => Lasting(profile).MinBy(good => good.Price);

    /// <summary>What lasts of what a player has come to have, by name: characters, boards and upgrade levels.</summary>
    public static HashSet<string> Owned()
    {
        var profile = AppManagers.Profiles.Current;
        HashSet<string> owned = [.. profile.Characters.OwnedCharacters.Keys, .. profile.Boards.OwnedBoards.Keys];
        foreach (var ladder in GameDataManager.Instance.Shop.Boosts.UpgradesList)
        {
            var level = profile.Upgrades.GetPowerupLevel(ladder.UpgradeType);
            if (level > 0)
                owned.Add($"{ladder.UpgradeType} level {level}");
        }
        return owned;
    }

    private static IEnumerable<Good> Lasting(ProfileModel profile)
    {
        foreach (var ladder in GameDataManager.Instance.Shop.Boosts.UpgradesList)
        {
            var level = profile.Upgrades.GetPowerupLevel(ladder.UpgradeType);
            if (level < ladder.Levels.Length && InCoins(ladder.Levels[level]) is { } price)
                yield return new Good(
                    $"{ladder.UpgradeType} level {level + 1}",
                    price,
                    ViewConfigIds.UiBoostsView,
                    $"{UpgradeCards[ladder.UpgradeType]}/Buy",
                    Lasts: true
                );
        }

        // The shop's character cards are numbered in the order of its layout.
        var characters = GameDataManager
            .Instance.Shop.ShopLayout?.SelectMany(section => section.Widgets)
            .Where(widget => widget.Widget == "widget_character")
            .ToList();
        foreach (var (index, widget) in (characters ?? []).Index())
        {
            if (Product(widget.ProductId) is not { } product || InCoins(product) is not { } price)
                continue;
            var character = product.Items[0].ID.Split('.')[0];
            if (profile.Characters.GetCharacter(character) is null)
                yield return new Good(
                    character,
                    price,
                    ViewConfigIds.UiStoreView,
                    $"widget_character{index + 1:000}/Buy",
                    Lasts: true
                );
        }
    }

    private static IEnumerable<Good> Boosts()
    {
        foreach (var (name, card) in new[] { ("hoverboard_single", "Hoverboard"), ("mystery_box", "MysteryBox") })
        {
            if (Product(name) is { } product && InCoins(product) is { } price)
                yield return new Good(name, price, ViewConfigIds.UiBoostsView, $"{card}/Buy", Lasts: false);
        }
    }

    private static ProductData? Product(string? id) =>
        id is not null && GameDataManager.Instance.Products.Products.TryGetValue(id, out var product) ? product : null;

    private static int? InCoins(ProductData product) =>
        product.Cost.CurrencyType == CurrencyType.Coins ? product.Cost.Value : null;
}
