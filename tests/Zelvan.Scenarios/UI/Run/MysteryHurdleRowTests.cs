using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.Runner.Rules.Tutorial;

namespace Zelvan.Scenarios.UI.Run;

public sealed class MysteryHurdleRowTests
{
    [Fact]
    public Task The_row_of_sections_shows_every_section_and_lights_only_those_reached() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Tutorial.SkipTutorialOverride(TutorialID.MysteryHurdle, AppCore.Time.UTCTime);
            await game.Mode("mysteryHurdles");
            await game.Tap("Play");
            await game.Until(() => ScreenSearch.Find("ui_run_view_mystery_hurdle").Count == 1);

            var slots = 0;
            foreach (var slot in ScreenSearch.Find("Progress/Regular").Single().Children)
                slots += slot.SceneObject.ActiveSelf ? 1 : 0;
            Assert.Equal((3, 0), (slots, ScreenSearch.Find("Regular/Hard").Count));
        });
}
