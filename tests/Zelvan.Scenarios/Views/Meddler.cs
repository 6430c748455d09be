/*
 * Makes random moves for a stress run: each Move taps, presses Escape or navigates. The requests
 * it queues carry a Probe whose callback can start another navigation in the middle of a view's
 * step, so navigations nest. All choices draw from the one Random passed in. Call Stop before
 * waiting for the views to settle, or their steps may go on navigating.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Navigation;
using static Zelvan.Scenarios.Views.ViewBench;

namespace Zelvan.Scenarios.Views;

/// <summary>Taps, presses back and navigates at random, also from inside the steps of the views that it opens.</summary>
internal sealed class Meddler(GameDriver game, Random random)
{
    private const double ChanceInAStep = 0.12;
    /// <summary>
    /// UpdateSlice is told repeatedly while a view is open: 0.002 means about one navigation in 500
    /// updates, where 0.12 would mean one in eight.
    /// </summary>
    private const double ChanceInAnUpdate = 0.002;

    /// <summary>The home view is left out, since its back key leads to quitting.</summary>
    private static readonly string[] Ids =
    [
        "try_page",
        "try_popup",
        "TRY_POPUP",
        "hud",
        "sprayed",
        "animated",
        "no_template",
        "no_targets",
        "missing",
        "",
        Dialog,
    ];

    private bool _isStopped;

    /// <summary>
    /// Silences the probes only; Move does not look at the flag, and nothing resets it.
    /// </summary>
    public void Stop() => _isStopped = true;

    public void Move()
    {
        switch (random.Next(4))
        {
            case 0:
                game.Input.Tap(Host.ScreenSize * new Vector2(random.NextSingle(), random.NextSingle()));
                break;
            // With home in the history the guard fails and a drawn 1 falls to the default, so
            // three draws in four navigate instead of two.
            case 1 when !Navigator.IsInHistory("home"):
                game.Input.TapKey(Key.Escape);
                break;
            default:
                Navigate();
                break;
        }
    }

    private void Navigate()
    {
        var id = Ids[random.Next(Ids.Length)];
        Action[] moves =
        [
            () => Navigator.QueueNavigation(id, new Probe(OnStep)),
            () => Navigator.QueueNavigation(id, new Probe(OnStep), InstantTransitionState.Instance),
            () => Navigator.QueueNavigation(id, new Probe(OnStep), RemoveCurrentFromStackStateInfo.Instance),
            () => Navigator.QueueNavigation(id, new Probe(OnStep), UIDialogWindowStateInfo.AsMessage("A", "B", "C")),
            Navigator.GoBack,
            Navigator.QueueGoBackNavigation,
            () => Navigator.RemoveView(id),
            random.Next(2) == 0 ? Navigator.ClearAll : RemoveAnyView,
        ];
        moves[random.Next(moves.Length)]();
    }

    private void RemoveAnyView()
    {
        if (OpenPages.All is { Count: > 0 } views)
            Navigator.RemoveMe(views[random.Next(views.Count)]);
    }

    private void OnStep(string step)
    {
        if (!_isStopped && random.NextDouble() < (step == "UpdateSlice" ? ChanceInAnUpdate : ChanceInAStep))
            Navigate();
    }
}
