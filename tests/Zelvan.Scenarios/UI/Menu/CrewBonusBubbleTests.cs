/*
 * Checks the layout of the bubble that the bonus pill on the crew card opens: each non-empty text
 * must lie wholly on the plate, and the portrait must come before the plate in drawing order. It
 * compares screen rectangles and places in the canvas's list of graphics.
 */
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Launching;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Multipliers;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class CrewBonusBubbleTests
{
    [Fact]
    public async Task The_star_of_the_day_bonus_opens_a_plate_behind_all_its_text_over_the_portrait()
    {
        // A Thursday, whose star carries a bonus.
        using var install = GameInstall.On(new DateTimeOffset(2026, 12, 31, 18, 0, 0, TimeSpan.Zero));
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            await game.Tap("CardExtras/Bonus/Pill");
            await game.Frames(3);

            var list = UIManager
                .Instance.SceneObject.GetComponentsInChildren<StackedMultiplierListWidget>()
                .Single(shown => shown.SceneObject.ActiveInHierarchy);
            var plate = list.GetComponentsInChildren<Image>().First(image => image.Name == "Plate");
            var plateEdges = plate.Rect.GetScreenRect();
            var texts = list.GetComponentsInChildren<TextLabel>().Where(label => label.Text.Length > 0).ToList();
            // Without this the loop below would pass on an empty bubble.
            Assert.NotEmpty(texts);
            foreach (var label in texts)
            {
                var edges = label.GetComponent<RectTransform>()!.GetScreenRect();
                // The overlap equals the label's own rectangle only if the label is wholly inside.
                // A label from 10 to 60 on a plate from 0 to 50 overlaps from 10 to 50 and fails.
                Assert.True(
                    plateEdges.Intersect(edges) == edges,
                    $"\"{label.Text}\" at {edges} lies off its plate at {plateEdges}"
                );
            }

            // The portrait is drawn before the bubble, which lies over it.
            var drawn = Canvas.Above(list.Transform)!.Graphics.ToArray().ToList();
            var portrait = drawn.FindIndex(graphic => graphic is RenderImage && graphic.SceneObject.ActiveInHierarchy);
            // The lower bound 0 rejects the -1 that FindIndex gives when no portrait is active.
            Assert.InRange(portrait, 0, drawn.IndexOf(plate));
        });
    }
}
