using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.UI.Shop.Purchase.Currencies;

namespace Zelvan.Game.Tests.UI.Shop;

public sealed class CurrencyImageTests : IDisposable
{
    private const string SeasonCoin = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><circle cx="5" cy="5" r="5" fill="teal"/></svg>
        """;

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A season's own coin put on a reward's currency image stays over whatever currency the image is given later, and
    /// goes with the clean-up, so that the next reward in that image starts bare.
    /// </summary>
    [Fact]
    public void A_forced_picture_stays_over_a_later_currency_until_the_image_is_cleaned_up()
    {
        var currency = _world.Spawn<CurrencyImage>(
            "{ rect: { size: [100, 100] }, Image: {}, CurrencyImage: { currencyType: EventCoins } }"
        );
        var image = currency.SceneObject.GetComponent<Image>()!;
        var coin = Sprite.FromSvg(SeasonCoin);

        currency.ForceSetSprite(coin);
        currency.SetCurrencyAsPack(CurrencyType.Coins, 500);
        var shownAfterAnotherCurrency = image.ShownSprite;
        currency.Cleanup();

        Assert.Same(coin, shownAfterAnotherCurrency);
        Assert.Null(image.ShownSprite);
        Assert.Equal(CurrencyType.None, currency.CurrencyType);
    }
}
