using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Controls;

namespace Zelvan.Scenarios.Tools;

public sealed class DriverTests
{
    private const string Shop = """
        name: Shop
        Canvas: {}
        children:
          - name: List
            rect: { margin: [0, 400, 0, 800] }
            TapArea: {}
            RectMask: {}
            ScrollView: { content: $Rows }
            children:
              - name: Rows
                rect: { anchor: top, width: 1080, height: fit }
                Column: { gap: 20 }
                children:
                  - for: { row: [Magnet, Rocket, Boots, Spring, Board, Glider, Keys, Coins] }
                    name: <row>
                    rect: { size: [900, 300] }
                    children:
                      - name: Buy
                        TapArea: {}
                        Button: {}
                        children: [{ name: Caption, TextLabel: Buy <row> }]
          - { name: Locked, rect: { anchor: top, size: [300, 100] }, TapArea: {}, Button: { interactable: false } }
          - { name: Hidden, rect: { anchor: bottom, size: [300, 100] }, TapArea: {}, Button: {} }
          - { name: Blind, rect: { anchor: bottom, size: [600, 200] }, TapArea: {} }
          - { name: Faded, CanvasGroup: { alpha: 0 }, TextLabel: Ghost }
        """;

    [Fact]
    public Task A_tap_finds_its_button_by_path_or_label_and_scrolls_to_it() =>
        GameInstall.PlayEmpty(async game =>
        {
            List<string> bought = [];
            foreach (var button in OpenShop().GetComponentsInChildren<Button>())
                button.OnClick.AddListener(() => bought.Add(button.Transform.Parent!.Name));

            await game.Wait("Buy Magnet");
            Assert.False(game.Shows("Coins") || game.Shows("Ghost"));
            await game.Tap("Coins/Buy", "buy magnet");
            await game.Hold("Spring", 0.5f);
            await game.Drag("Spring", 0, 200);

            Assert.Equal(["Coins", "Magnet", "Spring"], bought);
            Assert.Contains("button Magnet/Buy \"Buy Magnet\" (out of sight)", game.Dump());
        });

    [Fact]
    public Task A_tap_that_a_player_could_not_make_fails_and_says_why() =>
        GameInstall.PlayEmpty(async game =>
        {
            OpenShop();

            (string Name, string Why)[] cases =
            [
                ("Locked", "disabled"),
                ("Hidden", "covered by Shop(Clone)/Blind"),
                ("Ghost", "not on the screen"),
            ];
            foreach (var (name, why) in cases)
                Assert.Contains(why, (await Assert.ThrowsAsync<DriverException>(() => game.Tap(name))).Message);
        });

    private static SceneObject OpenShop()
    {
        ContentLibrary.Current.Add("test_shop.yaml", Shop);
        return ContentLibrary.Current.Load<SceneObject>("test_shop").Clone();
    }
}
