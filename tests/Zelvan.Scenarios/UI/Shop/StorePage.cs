using Tavlo.Engine.UI.Controls;
using Zelvan.Dev.Driving;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Scenarios.UI.Shop;

/// <summary>The store page of the open store view, scrolled as a player would look for a card.</summary>
internal static class StorePage
{
    private const float Step = 0.04f;

    /// <summary>
    /// Scrolls the store page up from its bottom until the card that sells the product is built, wherever the layout
    /// puts it, and returns that card.
    /// </summary>
    public static async Task<ShopWidget> ShowCard(GameDriver game, string productId)
    {
        await game.Seconds(0.5f);
        var page = OpenPages.Components<ShopPanel>().First();
        var scroll = page.GetComponent<ScrollView>()!;
        for (var position = 0f; position <= 1f + Step / 2; position += Step)
        {
            scroll.NormalizedPosition = Math.Min(position, 1f);
            await game.Seconds(0.3f);
            var card = page
                .SceneObject.GetComponentsInChildren<ShopWidget>()
                .FirstOrDefault(widget =>
                    widget.SceneObject.ActiveInHierarchy && widget.ShopWidgetData?.ProductId == productId
                );
            if (card != null && game.Shows(card.SceneObject.Name))
            {
                await game.Seconds(0.5f);
                return card;
            }
        }
        throw new DriverException($"No card of {productId} comes into view on the store page.");
    }
}
