/*
 * Checks where the menu's tooltip hints land on the screen, for each available language. The test
 * reaches the menu, takes the hints of the bottom bar from the game data, then loads one language
 * after another and forces each hint to show at its button. It measures the bubble against the
 * label of Play, the screen edges and the button. Misplacements are gathered in a list and
 * asserted once at the end, so one run names them all.
 */
using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.App.Device;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Behaviours;
using Zelvan.Game.UI.Framework.Tooltips.Templates;

namespace Zelvan.Scenarios.Views;

public sealed class MenuHintPlacementTests
{
    /// <summary>
    /// Maps a hint's location to the scene path of its button; hints at other locations are
    /// filtered out.
    /// </summary>
    private static readonly Dictionary<TooltipLocation, string> BottomBar = new()
    {
        [TooltipLocation.MissionsButton] = "BottomBar/Goals",
        [TooltipLocation.MeButton] = "BottomBar/Crew",
        [TooltipLocation.ShopButton] = "BottomBar/Shop",
    };

    [Fact]
    public Task The_bottom_bar_hints_point_at_their_button_below_the_label_of_play_in_every_language() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var hints = GameDataManager
                .Instance.IngameCommunication.Tooltips["slice_MainMenu"]
                .Entries.Where(hint => BottomBar.ContainsKey(hint.Location))
                .ToList();
            // Counts distinct locations, as one button may have several hints. Without this a
            // button with no hint would go unchecked and the test would still pass.
            Assert.Equal(BottomBar.Count, hints.Select(hint => hint.Location).Distinct().Count());
            var play = ((RectTransform)ScreenSearch.Find("Play")[0]).GetComponentInChildren<TextLabel>()!;
            var screen = new Rect(Vector2.Zero, game.Host.ScreenSize);
            var faults = new List<string>();
            // Clears the menu's own hints, so that the bubbles measured are those forced below.
            AppManagers.Tooltips.HideTooltips("slice_MainMenu");

            foreach (var language in AppLanguage.AvailableLanguages)
            {
                await AppManagers.Localization.Load(CultureInfo.GetCultureInfo(language));
                foreach (var hint in hints)
                {
                    var button = (RectTransform)ScreenSearch.Find(BottomBar[hint.Location])[0];
                    var text = new TooltipLocalesRaw(hint.Locale);
                    var data = GenericTooltip.CreateData(text, hint.Anchor);
                    var anchor = button.GetComponentInChildren<TooltipBehavior>()!;
                    var id = AppManagers.Tooltips.ForceShowTooltip(
                        hint.Identifier,
                        anchor.AnchorPoint,
                        anchor.Container,
                        data
                    );
                    // Gives the bubble time to appear and take its place before it is measured.
                    await game.Seconds(0.5f);

                    var bubble = World
                        .Current.Scenes.FindAll<GenericTooltip>()
                        .Single(tooltip => tooltip.TooltipInstanceId == id)
                        .GetComponentsInChildren<RectTransform>()
                        .First(part => part.Name == "Bubble")
                        .GetScreenRect();
                    // The foot of the label's line of text, not of its whole box.
                    var label = play.Rect.GetScreenRect();
                    // Scales the text's height from the label's own units to the screen and goes
                    // half of it down from the centre. With a centre at 500, text 40 high and a
                    // box of 100 units drawn 200 high, the foot is 500 - 40 * 200 / 100 / 2 = 460.
                    var letters = label.Center.Y - play.TextSize.Y * label.Height / play.Rect.Size.Y / 2f;
                    var where = $"{language} {hint.Id} \"{text.GetTranslatedText()}\"";
                    if (bubble.YMax > letters)
                        faults.Add($"{where}: bubble top {bubble.YMax:0} over the label of Play from {letters:0}");
                    if (bubble.X < screen.X || bubble.XMax > screen.XMax)
                        faults.Add($"{where}: bubble {bubble.X:0}..{bubble.XMax:0} off the screen");
                    var target = button.GetScreenRect();
                    // Y grows upwards. With the button's top at 100, the bubble's lower edge may
                    // lie from 100 to 160; sideways any overlap will do, even touching edges.
                    if (
                        bubble.XMax < target.X
                        || bubble.X > target.XMax
                        || bubble.Y < target.YMax
                        || bubble.Y > target.YMax + 60f
                    )
                        faults.Add($"{where}: bubble {bubble} not just over its button {target}");
                    // Hidden by its instance id, with two frames to go, before the next hint is
                    // shown.
                    AppManagers.Tooltips.HideTooltip(id);
                    await game.Frames(2);
                }
            }

            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });
}
