/*
 * Checks that a recurring live event reports a product as added only when one of its group entries
 * names a product registered in the game data.
 */
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Events.LiveEvents;

namespace Zelvan.Game.Tests.Meta.Events.LiveEvents;

public sealed class RecurringLiveEventDataTests
{
    [Fact]
    public void An_occurrence_adds_a_product_only_through_an_entry_that_names_it_in_the_game_data()
    {
        // Registers the single known product. The entry below spells it "Outfit_Tide", so the
        // first assertion also needs the match to ignore case.
        TypedKeyReferences.CreateEntry<ProductData>().Register(() => new[] { new ProductData { Id = "outfit_tide" } });
        var occurrence = new RecurringLiveEventData
        {
            ProductToGroups =
            [
                new AddProductToGroupData { ProductId = "Outfit_Tide", GroupId = "featured" },
                new AddProductToGroupData { ProductId = "outfit_unlisted_ebb", GroupId = "featured" },
            ],
        };

        Assert.True(occurrence.IsAddingProduct("outfit_tide"));
        // An entry names this product, but the registry does not hold it.
        Assert.False(occurrence.IsAddingProduct("outfit_unlisted_ebb"));
        Assert.False(new RecurringLiveEventData().IsAddingProduct("outfit_tide"));
    }
}
