/*
 * Opens purchase pages in the running game and checks which preview each product gets. Offer
 * builds a product priced in event coins, opens the page for too few coins and returns its scene
 * object; ShownPreviews and Picture then read that object, and Close leaves the page before the
 * next offer. The scenario for the season's token opens its popup through the navigation manager
 * instead, and the one for props counts scene objects before, during and after a preview.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Characters.Props;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Popups;

namespace Zelvan.Scenarios.Presentation;

public sealed class ProductPreviewTests
{
    [Fact]
    public Task A_character_or_board_that_costs_more_event_coins_than_held_shows_as_a_model_and_other_goods_show_none() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Twenty coins against the price of 200 that Offer sets leave the 180 it reports as
            // missing.
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.EventCoins, 20);

            var character = await Offer(game, RewardType.Character, "bram.chef");
            Assert.Equal(["Character"], ShownPreviews(character));
            Assert.NotNull(Picture(character, "Character").Target);
            await Close(game);

            var board = await Offer(game, RewardType.Hoverboard, "waffle");
            Assert.Equal(["Board"], ShownPreviews(board));
            // The board's picture may get its render target later than the page opens, so this
            // waits for it, where the character's must already be there.
            await game.Until(() => Picture(board, "Board").Target != null, 10);
            await Close(game);

            // A multiplier is found by its product id, and shows what it multiplies on the season's token.
            var multiplier = await Offer(game, RewardType.Upgrade, "token_multiplier_low");
            Assert.Equal(["TokenBoost"], ShownPreviews(multiplier));
            // Asks for an active label, since a matching text on a hidden one would not be seen by
            // the player.
            Assert.Contains(
                multiplier.GetComponentsInChildren<TextLabel>(),
                label => label.Text == "x2" && label.SceneObject.ActiveInHierarchy
            );
            await Close(game);

            var box = await Offer(game, RewardType.LootBox, "super_mystery_box");
            // A loot box has no model of its own here, so none of the three previews may be
            // active.
            Assert.Empty(ShownPreviews(box));
        });

    [Fact]
    public Task A_token_multiplier_for_sale_shows_the_running_seasons_token() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var product = GameDataManager.Instance.DataObject!.Products.GetProduct("token_multiplier_high")!;
            var context = NavigationContext.Build(ViewConfigIds.UiMultiplierUpgradePopupView);
            // The popup takes its product from this state, so it has to be set before the
            // navigation is queued.
            context.Set(new MultiplierUpgradeStateInfo { Product = product });
            UIManager.Instance.NavigationManager.QueueNavigation(context);
            await game.Wait(ViewConfigIds.UiMultiplierUpgradePopupView);
            await game.Seconds(1.5f);

            var slice = OpenPages.Single<MultiplierUpgradeSlice>();
            var picture = slice.GetComponentInChildren<SeasonHuntTokenImageLoader>()!.GetComponent<Image>()!;
            // The picture must carry the token of the season now running, compared by sprite name.
            // A missing sprite gives null and fails.
            Assert.Equal(AppManagers.SeasonHunt.CurrentSeasonHunt!.TokenPreviewId, picture.Sprite?.Name);
        });

    [Fact]
    public Task An_outfits_props_go_with_the_preview_that_showed_them() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Inactive props count too, so props that were merely hidden would still show as left
            // over.
            int Props() => World.Current.Scenes.FindAll<CharacterPropsRunEnabled>(includeInactive: true).Count;
            // The menu may already hold props, so the counts are compared with this one and not
            // with zero.
            var before = Props();

            var preview = await Offer(game, RewardType.Character, "juno.rescue");
            Assert.Equal(before + 1, Props());
            await Close(game);
            // Further time beyond the wait in Close, so the preview can be torn down before the
            // props are counted.
            await game.Seconds(1f);

            Assert.Equal(before, Props());
        });

    private static async Task<SceneObject> Offer(Dev.Driving.GameDriver game, RewardType type, string id)
    {
        // An upgrade keeps its id as product id, while others get a prefix: the reward bram.chef
        // is sold as event_bram.chef. A reward type not named in the switch becomes a loot box, so
        // a new kind needs its own arm.
        var product = new ProductData
        {
            Id = type == RewardType.Upgrade ? id : $"event_{id}",
            ProductType = type switch
            {
                RewardType.Character => ProductType.Character,
                RewardType.Hoverboard => ProductType.Hoverboard,
                RewardType.Upgrade => ProductType.Upgrade,
                _ => ProductType.LootBox,
            },
            Cost = new Currency(CurrencyType.EventCoins, 200),
            Items =
            [
                new RewardItemData
                {
                    Type = type,
                    ID = id,
                    Value = 1,
                },
            ],
        };
        SystemProvider
            .Instance.GetSystem<NotEnoughCurrencySystem>()!
            .ShowWithProduct(CurrencyType.EventCoins, 180, product, showRewardScreen: false, callback: null);
        await game.Wait(ViewConfigIds.UiNotEnoughEventCoinsView);
        // Gives the page time to build its preview after it has opened.
        await game.Seconds(1.5f);
        // The page is picked by its object's name, and Single throws if none or two are open.
        return OpenPages.All.Single(slice => slice.SceneObject.Name == "slice_NotEnoughEventCoins").SceneObject;
    }

    private static string[] ShownPreviews(SceneObject slice)
    {
        // Found even when the row itself is inactive, in which case its children are still judged
        // by their own active flag.
        var row = slice.GetComponentInChildren<MeshPreviewController>(includeInactive: true)!.Transform;
        // The alternatives after "is" form one pattern, so the active check applies to all three
        // names. The result follows the order of the children in the row.
        return
        [
            .. Enumerable
                .Range(0, row.ChildCount)
                .Select(row.GetChild)
                .Where(child => child.SceneObject.ActiveSelf && child.Name is "Character" or "Board" or "TokenBoost")
                .Select(child => child.Name),
        ];
    }

    /// <summary>
    /// Matches on the direct parent's name, such as Board, and throws unless exactly one image
    /// fits. Hidden images are searched as well.
    /// </summary>
    private static RenderImage Picture(SceneObject slice, string preview) =>
        slice
            .GetComponentsInChildren<RenderImage>(includeInactive: true)
            .Single(image => image.Transform.Parent!.Name == preview);

    private static async Task Close(Dev.Driving.GameDriver game)
    {
        // Going back needs a moment to take effect. A page still open at the next Offer would make
        // its Single lookup throw.
        UIManager.Instance.NavigationManager.GoBack();
        await game.Seconds(1f);
    }
}
