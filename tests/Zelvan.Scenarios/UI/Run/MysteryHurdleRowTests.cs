/*
 * Checks the mystery hurdle mode's display during a run: the row of sections, and the places where
 * a hurdle's points and the harder section's icon come to rest. StartRun brings up the mode's own
 * run view. The tests then read the scene directly, and set off the animations by an event or a
 * direct call instead of playing up to them.
 */
using System.Numerics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.UI.Run.MysteryHurdles;

namespace Zelvan.Scenarios.UI.Run;

public sealed class MysteryHurdleRowTests
{
    [Fact]
    public Task The_row_of_sections_shows_every_section_and_lights_only_those_reached() =>
        GameInstall.Play(async game =>
        {
            await StartRun(game);

            var slots = 0;
            // Counts the slots that are switched on themselves, whatever their parents' state.
            // Right after the start three are on and none shows the Hard mark.
            foreach (var slot in ScreenSearch.Find("Progress/Regular").Single().Children)
                slots += slot.SceneObject.ActiveSelf ? 1 : 0;
            Assert.Equal((3, 0), (slots, ScreenSearch.Find("Regular/Hard").Count));
        });

    [Fact]
    public Task A_hurdles_points_and_the_harder_sections_icon_pop_where_the_layout_places_them() =>
        GameInstall.Play(async game =>
        {
            await StartRun(game);
            var view = World.Current.Scenes.FindFirst<MysteryHurdleRunSlice>()!.Transform;
            var points = (RectTransform)Below(view, "Points")!;
            var banner = view.GetComponentInChildren<GameModeDifficultyUpWidget>()!;
            var icons = (RectTransform)Below(banner.Transform, "Icons")!;
            // Both places are read before anything is animated, as they are what the later
            // positions are measured against.
            var (pointsPlace, iconPlace) = (points.AnchoredPosition, icons.AnchoredPosition);

            EventProvider.Route_Hurdle_Scored.DispatchEvent(10);
            await game.Frames();
            // A frame after the event the points are still at their own place; 1.5 seconds later
            // they rest 300 units above it.
            Assert.Equal(pointsPlace, points.AnchoredPosition);
            await game.Seconds(1.5f);
            Assert.Equal(pointsPlace + new Vector2(0f, 300f), points.AnchoredPosition);

            banner.ForcePlay(2);
            await game.Seconds(1.5f);
            Assert.Equal(iconPlace, icons.AnchoredPosition);
        });

    /// <summary>
    /// Searches depth first and returns the first child of that name, or null when there is none.
    /// The root's own name is not tested.
    /// </summary>
    private static Transform? Below(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
                return child;
            if (Below(child, name) is { } found)
                return found;
        }
        return null;
    }

    private static async Task StartRun(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        // The mode has a tutorial of its own, so it is skipped in addition to the general one.
        AppManagers.Profiles.Current.Tutorial.SkipTutorialOverride(TutorialID.MysteryHurdle, AppCore.Time.UTCTime);
        await game.Mode("mysteryHurdles");
        await game.Tap("Play");
        await game.Until(() => ScreenSearch.Find("ui_run_view_mystery_hurdle").Count == 1);
    }
}
