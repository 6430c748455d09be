/*
 * Checks, inside a launched game, that the item visuals hand out art for the prizes the game data
 * names. The first test walks that data, gathers the names of whatever lacks a picture or model,
 * then requires certain prizes to look different from one another. The other two put small YAML
 * assets into the shared content library and load them back by name: one follows a reward image
 * from being set to being cleaned up, the other counts the reports of a preload. Each test goes to
 * the menu before it reads the game's systems or library.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Launching;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class ItemVisualsTests
{
    [Fact]
    public Task Every_currency_box_trophy_tier_and_multiplier_of_the_game_has_its_picture_and_model() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var visuals = SystemProvider.Instance.GetSystem<UIItemVisualsSystem>()!;
            var data = GameDataManager.Instance.DataObject!;
            // The season's own art arrives a frame or two after the game data.
            await game.Until(() => visuals.GetCurrencyIcon(CurrencyType.EventCoins) != null, 5);

            // Gaps are collected instead of asserted on the spot, so the walk goes on past the
            // first one and the check at the end can show several names together.
            var missing = new List<string>();
            void Need(object? asset, string what)
            {
                if (asset is null)
                    missing.Add(what);
            }

            foreach (var type in Enum.GetValues<CurrencyType>())
            {
                // No art is asked for these two. The other enum values must all have some, so a
                // newly added currency fails here until it has an icon and pack art.
                if (type is CurrencyType.None or CurrencyType.IAP)
                    continue;
                Need(visuals.GetCurrencyIcon(type), $"{type} icon");
                // Pack art is looked up by amount as well as by type, so a small, a middling and a
                // large amount can land in different ranges of the same currency.
                foreach (var amount in new[] { 1, 5000, 1_000_000 })
                {
                    Need(visuals.GetCurrencyPackIcon(type, amount), $"{type} x{amount} pack icon");
                    Need(visuals.GetCurrencyPackMenuModel(type, amount), $"{type} x{amount} pack model");
                }
            }

            foreach (var box in data.LootBoxes.LootBoxes.Values)
            {
                Need(visuals.GetLootBoxIcon(box.VisualId), $"{box.ID} icon");
                // A model without the controller counts as missing too: the null-conditional call
                // passes null on both for an absent model and for a search that finds nothing.
                Need(
                    visuals.GetLootBoxMenuModel(box.VisualId)?.GetComponentInChildren<MenuLootboxController>(),
                    $"{box.ID} box model"
                );
            }

            foreach (var trophy in data.TrophySets.Sets.SelectMany(set => set.Targets))
            {
                Need(visuals.GetTrophyIcon(trophy), $"{trophy} icon");
                Need(visuals.GetTrophyModel(trophy), $"{trophy} model");
            }

            for (var tier = 0; tier < 4; tier++)
                Need(visuals.GetAchievementTierIcon(tier), $"tier {tier} icon");
            foreach (var type in Enum.GetValues<ScoreMultiplierType>().Where(type => type != ScoreMultiplierType.None))
            {
                Need(visuals.GetScoreMultiplierIcon(type), $"{type} icon");
                Need(visuals.GetScoreMultiplierMenuModel(type), $"{type} model");
            }

            foreach (var name in new[] { "icon_board", "icon_box", "icon_double_score", "icon_person", "icon_star" })
                Need(visuals.GetBackground(name), $"background {name}");
            Need(visuals.GetSeasonTokenMenuModel(), "season token model");

            // The flat pictures of reward tiles: every outfit and every bare board has its own, and an upgrade
            // shows its bare board's.
            foreach (var character in data.Characters.Characters.Values)
            foreach (var outfit in character.Outfits)
                NeedPreview(new RewardItemData { Type = RewardType.Character, ID = character.ID + "." + outfit.ID });
            foreach (var board in data.Boards.Boards.Values)
                NeedPreview(new RewardItemData { Type = RewardType.Hoverboard, ID = board.ID });
            void NeedPreview(RewardItemData item)
            {
                var key = Zelvan.Game.UI.Shop.Rewards.Widgets.Modular.RewardHelper.GetPreviewFileName(item, true);
                // Presence of the key is enough here; the picture itself is not loaded. The key
                // goes into the message because the ID alone does not tell which file name was
                // looked for.
                if (!Tavlo.Engine.Content.ContentLibrary.Current.Contains(key))
                    missing.Add($"{item.ID} preview {key}");
            }

            // This has to hold before the counts below mean anything: Distinct treats nulls as
            // equal, so two missing pictures would look like one shared picture.
            Assert.Empty(missing);
            // Names match by exact case: icon_star was found above, while the same name with
            // capitals gives null.
            Assert.Null(visuals.GetBackground("Icon_Star"));
            Assert.Equal(4, Enumerable.Range(0, 4).Select(visuals.GetAchievementTierIcon).Distinct().Count());
            // A tier past the last one gets the last one's picture: 7 returns the same object as
            // 3.
            Assert.Same(visuals.GetAchievementTierIcon(3), visuals.GetAchievementTierIcon(7));

            // Each prize looks like itself: no two trophies, boxes or characters' tokens share a picture or a model.
            var trophies = data.TrophySets.Sets.SelectMany(set => set.Targets).Distinct().ToList();
            // The targets were made distinct first, because a trophy listed in two sets would
            // bring its picture in twice and upset the count without any art being shared.
            Assert.Equal(trophies.Count, trophies.Select(visuals.GetTrophyIcon).Distinct().Count());
            Assert.Equal(trophies.Count, trophies.Select(visuals.GetTrophyModel).Distinct().Count());
            // Art is looked up by VisualId, so boxes that share one also share their art and must
            // count once.
            var boxes = data.LootBoxes.LootBoxes.Values.Select(box => box.VisualId).Distinct().ToList();
            Assert.Equal(boxes.Count, boxes.Select(visuals.GetLootBoxIcon).Distinct().Count());
            var boxMeshes = boxes.Select(id => BoxMesh(visuals.GetLootBoxMenuModel(id)!)).ToList();
            Assert.Equal(boxes.Count, boxMeshes.Distinct().Count());
            CurrencyType[] tokens =
            [
                CurrencyType.SprayCan,
                CurrencyType.Boombox,
                CurrencyType.Hat,
                CurrencyType.Guitar,
                CurrencyType.UFO,
            ];
            Assert.Equal(tokens.Length, tokens.Select(type => TokenMesh(visuals, type)).Distinct().Count());
            var multipliers = Enum.GetValues<ScoreMultiplierType>()
                .Where(type => type != ScoreMultiplierType.None)
                .ToList();
            Assert.Equal(multipliers.Count, multipliers.Select(visuals.GetScoreMultiplierIcon).Distinct().Count());
        });

    // Two boxes that differ only in size still read as one: what counts is the mesh they show.
    private static object BoxMesh(Tavlo.Engine.Scenes.SceneObject model) =>
        model.Transform.Find("Box/Model")!.SceneObject.GetComponent<Tavlo.Engine.Rendering.MeshRenderer>()!.Mesh!;

    /// <summary>
    /// Inactive children are searched too, so a model whose parts start hidden still gives its
    /// mesh.
    /// </summary>
    private static object TokenMesh(UIItemVisualsSystem visuals, CurrencyType type) =>
        visuals
            .GetCurrencyPackMenuModel(type, 1)!
            .GetComponentInChildren<Tavlo.Engine.Rendering.MeshRenderer>(includeInactive: true)!
            .Mesh!;

    /// <summary>
    /// A reward reaches the image in two ways, written in the asset as rewardType or set later
    /// through SetReward, and both must end in the sprite that GetRewardIcon returns.
    /// </summary>
    [Fact]
    public Task A_reward_image_shows_the_running_seasons_token_until_it_is_cleaned_up() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var visuals = SystemProvider.Instance.GetSystem<UIItemVisualsSystem>()!;
            var library = Tavlo.Engine.Content.ContentLibrary.Current;
            library.Add(
                "tests/token_picture.yaml",
                "{ name: TokenPicture, Image: {}, RewardImage: { rewardType: SeasonHuntToken } }"
            );
            library.Add("tests/later_picture.yaml", "{ name: LaterPicture, Image: {}, RewardImage: {} }");
            var authored = library.Load<Tavlo.Engine.Scenes.SceneObject>("token_picture").Clone();
            var later = library.Load<Tavlo.Engine.Scenes.SceneObject>("later_picture").Clone();
            // Gives the authored picture time to apply its own rewardType before its sprite is
            // read.
            await game.Frames();
            var token = visuals.GetRewardIcon(RewardType.SeasonHuntToken);
            Tavlo.Engine.UI.Sprites.Sprite? Shown(Tavlo.Engine.Scenes.SceneObject picture) =>
                picture.GetComponent<Tavlo.Engine.UI.Graphics.Image>()!.Sprite;

            later.GetComponent<RewardImage>()!.SetReward(RewardType.SeasonHuntToken);

            // Without this check two blank images would pass the next line, since null equals
            // null.
            Assert.NotNull(token);
            Assert.Equal((token, token), (Shown(authored), Shown(later)));
            later.GetComponent<RewardImage>()!.Cleanup();
            Assert.Null(Shown(later));
        });

    /// <summary>
    /// Template for a currency with two packs, one for 0 to 100 and one for 100 to 1000. Each use
    /// replaces &lt;model&gt; in the second pack. The string is not interpolated, so {0} stays in
    /// the text as a format placeholder.
    /// </summary>
    private const string KeyedCoin = """
        asset: AddressableCurrencyVisuals
        type: EventCoins
        iconAddressFormat: icon_event_coin
        packs:
          - { currencyRange: { start: 0, end: 100 }, itemVisualSet: { iconAddressFormat: "icon_{0}", menuModelAddressFormat: "menu_pack_{0}" } }
          - { currencyRange: { start: 100, end: 1000 }, itemVisualSet: { iconAddressFormat: "icon_{0}", menuModelAddressFormat: "<model>" } }
        """;

    [Fact]
    public Task A_keyed_currency_reports_its_new_art_only_once_every_pack_has_loaded() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var library = Tavlo.Engine.Content.ContentLibrary.Current;
            library.Add("tests/keyed_coin_whole.yaml", KeyedCoin.Replace("<model>", "menu_pack_{0}_large"));
            library.Add("tests/keyed_coin_broken.yaml", KeyedCoin.Replace("<model>", "menu_pack_{0}_nowhere"));
            var whole = library.Load<AddressableCurrencyVisuals>("keyed_coin_whole");
            var broken = library.Load<AddressableCurrencyVisuals>("keyed_coin_broken");
            var (wholeReports, brokenReports) = (0, 0);

            whole.PreloadAssets(_ => wholeReports++);
            broken.PreloadAssets(_ => brokenReports++);
            // The wait gives the expected zero its meaning: checked at once, a report still on its
            // way would be missed as well.
            await game.Seconds(1);

            Assert.Equal((1, 0), (wholeReports, brokenReports));
            Assert.NotNull(broken.Icon);
            // GetPack takes a position, not an amount: an amount of 1 would fall in the first
            // range, whose art is whole, yet pack 1 is the incomplete one.
            Assert.False(((AddressableCurrencyPackVisuals)broken.GetPack(1)).IsComplete);
            Assert.True(((AddressableCurrencyPackVisuals)broken.GetPack(0)).IsComplete);
        });
}
