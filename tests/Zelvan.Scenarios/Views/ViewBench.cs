/*
 * Sets up a small UI for the view tests: a clock, the UI root and a handful of views written as
 * YAML. AtHome adds the texts to the content library, starts the scene, loads the English words
 * and opens home; a test calls it before anything else here. After that Open queues a view and
 * Settle waits until navigation has come to rest. The tests reach views and buttons by the names
 * in the YAML, so these must be changed together.
 */
using System.Globalization;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Views;

/// <summary>The game's UI root and a few views to try it with, without the rest of the game.</summary>
internal static class ViewBench
{
    public const string Dialog = ViewConfigIds.UiDialogWindowPopupView;

    /// <summary>
    /// The Clock object carries the AssetPump, so that loads move forward frame by frame without
    /// the game's own managers.
    /// </summary>
    private const string Scene = """
        children:
          - { name: Clock, AssetPump: {}, TimeBehavior: {} }
          - use: scenes/ui/ui_root
        """;

    /// <summary>
    /// Home makes one button for each link, named after its target: the link to try_popup becomes
    /// To_try_popup at height 200. No view here is called missing, so that link leads nowhere. The
    /// animated view ends its transitions through the clip events at 0.3, so a clip without its
    /// event would leave the transition waiting.
    /// </summary>
    private const string Views = """
        home:
          use: kit/view/page_view
          with: { text: Home, closable: false }
          backHandling: QuitApplication
          slice:
            ProbeSlice: {}
            children:
              - for: { link: [{ to: try_page, y: 400 }, { to: try_popup, y: 200 }, { to: missing, y: 0 }] }
                name: To_<to>
                use: kit/button
                with: { text: <to>, onClick: $self.ExecuteNavigation }
                rect: { pos: [0, <y>] }
                Navigation: <to>
        try_page: { use: kit/view/page_view, with: { text: Page, colour: violet }, slice: { ProbeSlice: {} } }
        try_popup: { use: kit/view/popup_view, with: { text: Popup }, slice: { ProbeSlice: {} } }
        hud: { use: kit/view/bare, slice: { ProbeSlice: {} } }
        sprayed: { use: try_page, showTransitionConfig: transition_spray, hideTransitionConfig: transition_spray }
        no_template: { asset: ViewConfig }
        no_targets: { asset: ViewConfig, showTransitionConfig: transition_slide, slice: { ProbeSlice: {} } }
        animated:
          use: try_popup
          showTransitionConfig: { asset: AnimatorTransitionConfig, inTrigger: { trigger: In }, outTrigger: { trigger: Out } }
          hideTransitionConfig: { asset: AnimatorTransitionConfig, inTrigger: { trigger: In }, outTrigger: { trigger: Out } }
          slice: { patch: { Screen: { AnimationTargetEvents: {}, Animator: animated_panel } } }
        animated_panel:
          asset: AnimatorController
          parameters: { In: trigger, InstantOutTrigger: trigger }
          any: [{ to: In, if: In }, { to: Out, if: InstantOutTrigger }]
          states: { Idle: {}, In: panel_in, Out: panel_out }
        panel_in:
          asset: Clip
          poses: { 0: { self.scale: 0.5 }, 0.3: { self.scale: 1 } }
          events: [{ at: 0.3, call: FireAnimateInDoneEvent }]
        panel_out: { use: panel_in, events: [{ at: 0.3, call: FireAnimateOutDoneEvent }] }
        """;

    /// <summary>
    /// Looked up anew at each use, so it follows the UI manager of the moment and nothing is kept
    /// between tests.
    /// </summary>
    public static NavigationManager Navigator => UIManager.Instance.NavigationManager;

    /// <summary>The ids of the open views, bottom first.</summary>
    public static string Stack => string.Join(' ', Navigator.HistoryStack.Select(entry => entry.ViewConfigId));

    public static async Task AtHome(this GameDriver game)
    {
        // Both texts must be in the library before the scene is loaded by name and before home is
        // asked for.
        ContentLibrary.Current.Add("bench/bench_scene.yaml", Scene);
        ContentLibrary.Current.Add("bench/views.set.yaml", Views);
        ContentLibrary.Current.Load<SceneObject>("bench_scene").Clone();
        await AppManagers.Localization.Load(CultureInfo.GetCultureInfo("en"));
        await game.Open("home");
    }

    public static Task Open(this GameDriver game, string id, StateInfo? record = null)
    {
        // The record travels with the request as the view's state; null leaves the view to its
        // defaults.
        Navigator.QueueNavigation(id, record);
        return game.Settle();
    }

    public static async Task Settle(this GameDriver game)
    {
        // A view that closes itself does so in the frame after it has opened.
        for (var quietFrames = 0; quietFrames < 2; quietFrames++)
        {
            // One pass is not enough: if a view opens, the first wait ends, and in the next frame
            // the view may ask to close. The second pass then waits for that navigation too. The
            // limit of 30 applies to each pass by itself.
            await game.Until(
                () => Navigator is { IsReadyForNavigation: true, HasNavigationQueued: false },
                30,
                "navigation to rest"
            );
            await game.Frames();
        }
    }
}

/// <summary>Hands out loaded assets, as the game's managers do. Disabled, it makes every load slow.</summary>
internal sealed class AssetPump : Component
{
    /// <summary>
    /// A test can find this component and switch it off to hold a requested view in the navigation
    /// queue.
    /// </summary>
    protected override void OnUpdate() => AssetManager.Instance.Update();
}
