/*
 * Checks that the hint id set in the tutorial data has a matching visual in the run's hints view,
 * two pieces of content joined by that id alone.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.Hints;

namespace Zelvan.Game.Tests.UI.Run;

public sealed class RunHintLookTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent().WithTexts();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_tutorial_hint_to_ride_a_board_has_a_look_in_the_hints_view()
    {
        var hint = _world.Spawn("{ use: runner/tutorial }").GetComponent<MainTutorialSystemData>()!.HoverboardRunHint!;
        // Works on a clone, so that the visual prepared below is not added to the loaded view
        // itself.
        var view = (RunHintSlice)_world.Content.Load<ViewConfig>("ui_run_view_hints").Slice!.Clone();

        view.PrepareVisual(hint.VisualId);

        Assert.NotNull(view.GetComponentInChildren<RunHintComponent>());
    }
}
