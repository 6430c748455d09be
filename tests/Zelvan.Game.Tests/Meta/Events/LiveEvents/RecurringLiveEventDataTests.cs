using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Events.LiveEvents;

namespace Zelvan.Game.Tests.Meta.Events.LiveEvents;

public sealed class RecurringLiveEventDataTests
{
    [Fact]
    public void An_occurrence_adds_a_product_by_the_id_it_names_whether_or_not_the_id_resolves()
    {
        var occurrence = new RecurringLiveEventData
        {
            ProductToGroups = [new AddProductToGroupData { ProductId = "outfit_unlisted_tide", GroupId = "featured" }],
        };

        Assert.True(occurrence.IsAddingProduct("outfit_unlisted_tide"));
        Assert.False(occurrence.IsAddingProduct("outfit_unlisted_ebb"));
        Assert.False(new RecurringLiveEventData().IsAddingProduct("outfit_unlisted_tide"));
    }
}
