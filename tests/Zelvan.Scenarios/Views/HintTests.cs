using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Messaging.Tooltips;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Templates;
using Zelvan.Scenarios.Backend.GameData;

namespace Zelvan.Scenarios.Views;

public sealed class HintTests
{
    private const string Buttons = """
        rect: fill
        children:
          - for: { place: [ShopButton, MeButton, Mailbox] }
            name: <place>
            use: kit/button
            TooltipBehavior: { tooltipLocation: <place>, linkedButton: $self }
        """;

    private static string[] Shown =>
        [
            .. UIManager
                .Instance.TooltipTopLayer.GetComponentsInChildren<GenericTooltip>()
                .Select(hint => hint.TooltipId!),
        ];

    [Fact]
    public Task Hints_come_one_to_a_button_up_to_the_limit_and_rest_once_their_button_is_pressed() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            AppManagers.Profiles.SetActiveProfile(new ProfileModel());
            var context = new TooltipContext
            {
                MaxTooltipsPerSession = 2,
                Entries =
                [
                    Hint("no_button", TooltipLocation.CalendarButton),
                    Hint("shop", TooltipLocation.ShopButton),
                    Hint("shop_too", TooltipLocation.ShopButton),
                    Hint("me", TooltipLocation.MeButton),
                    Hint("mail", TooltipLocation.Mailbox),
                ],
            };
            var data = ShippedGameData.Read();
            data.IngameCommunication.Tooltips["menu"] = context;
            GameDataManager.Instance.SetDataObject(data, null, isRemoteData: false);
            ContentLibrary.Current.Add("buttons.yaml", Buttons);
            var buttons = ContentLibrary.Current.Load<SceneObject>("buttons").Clone(UIManager.Instance.TooltipTopLayer);

            AppManagers.Tooltips.TryShowTooltips("menu");
            Assert.Equal(["shop", "me"], Shown);

            buttons.GetComponentInChildren<TavloButton>()!.OnClick.Invoke();
            await game.Frames();
            Assert.Equal(["me"], Shown);

            AppManagers.Tooltips.HideTooltips("menu");
            await game.Frames();
            AppManagers.Tooltips.TryShowTooltips("menu");
            Assert.Equal(["shop_too", "me"], Shown);
        });

    private static TooltipEntry Hint(string id, TooltipLocation location) =>
        new()
        {
            Id = id,
            Location = location,
            Identifier = TooltipIdentifier.GenericClickable,
            Cooldown = 1,
        };
}
