/*
 * Checks that rewards are presented with the right picture and name wherever they appear: a season
 * hunt tier, the reward view, a mail's gifts and a single reward tile. The tests bring a reward on
 * screen through the game's managers or a cloned tile, find its container in the current world and
 * compare its content with the reward's id. Pictures and models can arrive some frames after their
 * view, so the tests wait for them with a time limit before asserting.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Meta.Messaging.Mailbox;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Events.Mailbox;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class RewardContainerTests
{
    /// <summary>
    /// Looked up at each use, and taken to exist: these tests need a season hunt to be running.
    /// </summary>
    private static SeasonHunt Hunt => AppManagers.SeasonHunt.CurrentSeasonHunt!;

    [Fact]
    public Task The_season_s_character_prize_stands_in_3D_in_its_tier_with_its_name() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The new hunt's popup is recorded as shown before the Hunts button is tapped, as the
            // test expects that tap to lead to the hunt view.
            AppManagers.SeasonHunt.NewSeasonHuntPopupShown();
            // Only the first main reward of a tier is looked at. Without a character among them
            // FindIndex gives -1, and the indexing that follows throws.
            var tier = Hunt.Tiers.FindIndex(tier =>
                tier.MainRewardData.TierRewards[0].Reward.Type == RewardType.Character
            );
            var character = Hunt.Tiers[tier].MainRewardData.TierRewards[0].Reward.ID;

            await game.Tap("Hunts");
            await game.Wait(ViewConfigIds.UiSeasonHuntView);
            // The jump is made without animation, and three frames pass before the search for the
            // container, of which exactly one must exist.
            World.Current.Scenes.FindAll<SeasonHuntPanel>().Single().ScrollToTier(tier, immediate: true);
            await game.Frames(3);

            var container = World.Current.Scenes.FindAll<CharacterRewardContainer>().Single();
            var picture = container.GetComponentInChildren<CharacterRenderImage>()!;
            var image = picture.GetComponent<RenderImage>()!;
            // The picture counts as ready only when the image has both a render target and a
            // texture, for which it gets up to ten seconds.
            await game.Until(() => image.Target != null && image.Texture != null, 10);
            Assert.Equal(character, picture.CurrentCharacter.Character);
            Assert.Equal(LocalizationHelper.GetCharacterName(character), container.NameText!.GetTextObject()!.Text);
        });

    [Fact]
    public Task A_season_token_won_shows_the_running_season_s_own_token_in_the_reward_view() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The id comes from the running hunt, so the test holds for whichever season is on.
            var tokens = new RewardItemData
            {
                Type = RewardType.SeasonHuntToken,
                ID = Hunt.TokenId,
                Value = 5,
            };
            AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(tokens, RewardOrigin.Mission).ShowAsRewardView(null);

            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            // The view can be open before its token model is loaded, so the model is awaited
            // separately. Only the start of its name is compared, which leaves room for a suffix.
            await game.Until(() => SeasonTokenModel() is not null, 10);
            Assert.StartsWith("hunt_token_" + Hunt.TokenId, SeasonTokenModel()!.Name);
        });

    [Fact]
    public Task A_board_sent_by_mail_stands_in_3D_among_the_mail_s_gifts() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            AppManagers.MailBox.AddMailManually(
                new Mail
                {
                    ID = "gift",
                    Sent = AppCore.Time.UTCTime.AddHours(-1),
                    Header = "A board for the road",
                    Body = "mail.welcome.body",
                    MailSourceType = MailSourceType.Local,
                    ReadStrategy = MailReadStrategy.KeepAfterRead,
                    Attachments = [new RewardItemData { Type = RewardType.Hoverboard, ID = "leaf" }],
                }
            );

            // The state names the mail by the same id as above, so the mailbox opens on that mail
            // and its attachment is there to be found.
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiMailboxPopupView,
                new MailboxNavigationStateInfo("gift")
            );
            await game.Wait(ViewConfigIds.UiMailboxPopupView);

            var container = World.Current.Scenes.FindAll<HoverboardRewardContainer>().Single();
            var picture = container.GetComponentInChildren<HoverboardRenderImage>()!;
            var image = picture.GetComponent<RenderImage>()!;
            await game.Until(() => image.Target != null && image.Texture != null, 10);
            Assert.Equal("leaf", picture.CurrentBoard.Board);
        });

    [Fact]
    public Task A_power_up_in_a_reward_tile_shows_its_own_picture_and_name() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var canvas = World.Current.Scenes.FindAll<Canvas>().First().Transform;
            // The tile is cloned straight under a canvas, so it is tested by itself, without a
            // purchase or a reward view.
            var tile = ContentLibrary
                .Current.Load<SceneObject>("views/shop/rewards/reward_tile")
                .Clone(canvas)
                .GetComponent<ModularRewardWidget>()!;
            tile.SetData(
                new RewardItemData
                {
                    Type = RewardType.Powerup,
                    ID = "magnet",
                    Value = 1,
                }
            );
            await game.Frames(3);

            // SetData chooses the container by the reward; IsType demands this exact class, so a
            // general or derived container would fail.
            var container = Assert.IsType<PowerupRewardContainer>(tile.CurrentContainer);
            var picture = container.GetComponentInChildren<ImageLoader>()!.GetComponent<Image>()!;
            // While no sprite is loaded the ?. gives null, which is not "magnet", so the wait goes
            // on and does not throw.
            await game.Until(() => picture.Sprite?.Name == "magnet", 5);
            Assert.Equal(
                LocalizationHelper.GetRewardName(tile.RewardItemData!),
                container.NameText!.GetTextObject()!.Text
            );
        });

    /// <summary>
    /// Gives the first child found under any token loader, passing over loaders that are still
    /// empty. Null means that no model has been loaded yet, which the caller uses as its waiting
    /// condition.
    /// </summary>
    private static SceneObject? SeasonTokenModel()
    {
        foreach (var loader in World.Current.Scenes.FindAll<SeasonHuntTokenLoader>())
        foreach (var child in loader.Transform.Children)
            return child.SceneObject;
        return null;
    }
}
