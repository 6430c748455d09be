/*
 * Plays to the offer and makes one gesture around its key button that must not spend a key, then a
 * proper tap that must spend one. The text of each case picks the steps of the gesture, and the
 * offer's view and the wallet's keys are compared before and after. The final tap shows that the
 * button still works once the stray gesture is over.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Runner;

namespace Zelvan.Scenarios.UI.Run;

/// <summary>
/// The key button of the offer to go on sits where a player swipes around the runner: only a tap on it, made once
/// the offer stands on the screen, may spend keys.
/// </summary>
public sealed class ReviveSwipeTests
{
    /// <summary>
    /// The steps a slide is split into, one a frame, so the finger is seen moving across the button
    /// and not only at its ends.
    /// </summary>
    private const int SlideFrames = 8;

    private static bool Offering =>
        UIManager.Instance.NavigationManager.HasCurrentView
        && UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiRunReviveView;

    /// <summary>
    /// Measured at each call, as the button's place and size change while the offer pops up.
    /// </summary>
    private static Rect PayButton => ((RectTransform)ScreenSearch.Find("Pay")[0]).GetScreenRect();

    /// <summary>A point across the key button, from its left end (0) to its right end (1).</summary>
    private static Vector2 OnPayButton(float across) =>
        PayButton.Min + PayButton.Size * new Vector2(0.15f + 0.7f * across, 0.5f);

    private static int Keys => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys);

    /// <summary>
    /// These texts steer the test as well as name the case: their beginnings, pressed or tapped,
    /// and the ending pops up are matched below. Rewording one can change the gesture that is made.
    /// </summary>
    [Theory]
    [InlineData("pressed in the run, let go on the button")]
    [InlineData("slid along the button")]
    [InlineData("slid along the button as it pops up")]
    [InlineData("tapped as it pops up")]
    public Task Only_a_tap_on_the_standing_offer_spends_keys(string gesture) =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            var stock = Keys;
            var finger = game.Host.ScreenSize * new Vector2(0.5f, 0.35f);
            if (gesture.StartsWith("pressed", StringComparison.Ordinal))
                game.Input.Press(finger);

            await game.Until(() => Offering, 90);
            // Only the cases ending in pops up skip this second, so their touch meets an offer
            // that is still opening.
            if (!gesture.EndsWith("pops up", StringComparison.Ordinal))
                await game.Seconds(1);
            // The slides start at 15 percent of the button's width, and OnPayButton(1f) ends them
            // at 0.15 + 0.7, or 85 percent. Both ends lie inside the button.
            if (!gesture.StartsWith("pressed", StringComparison.Ordinal))
                finger = OnPayButton(0f);
            if (!gesture.StartsWith("tapped", StringComparison.Ordinal))
                game.Input.Press(finger);
            if (!gesture.StartsWith("tapped", StringComparison.Ordinal))
                await Slide(game, finger, OnPayButton(1f));
            else
                game.Input.Tap(OnPayButton(0.5f));
            // The gesture has to be taken in first, or the checks below could pass before it had
            // any effect.
            await game.InputTaken();
            await game.Seconds(1);

            Assert.True(
                Offering,
                $"The offer should still stand after a finger {gesture}: {UIManager.Instance.NavigationManager.CurrentViewId}, keys {Keys} of {stock}"
            );
            Assert.Equal(stock, Keys);

            await game.Tap("Pay");
            await game.Wait(ViewConfigIds.UiRunView, 10);
            Assert.Equal(stock - 1, Keys);
        });

    /// <summary>
    /// Moves a finger that is already down and lets it go at the end point. The caller has to press
    /// first.
    /// </summary>
    private static async Task Slide(GameDriver game, Vector2 from, Vector2 to)
    {
        for (var frame = 1; frame <= SlideFrames; frame++)
        {
            await game.Frames();
            // The cast keeps the division from being done in whole numbers, which would give 0
            // until the last step. Frame 1 of 8 is at 0.125, and frame 8 is exactly at the end.
            game.Input.Move(Vector2.Lerp(from, to, (float)frame / SlideFrames));
        }
        game.Input.Release(to);
    }
}
