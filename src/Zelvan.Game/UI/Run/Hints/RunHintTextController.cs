/*
 * Listens to power-up events while enabled and turns a few power types into a short fading text.
 * OnPowerupChanged picks the text key, and ShowText localizes it and hands it to the fading label.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.UI.Framework.Widgets;

namespace Zelvan.Game.UI.Run.Hints;

/// <summary>Names a mystery power-up or board power for a moment when it starts.</summary>
public sealed class RunHintTextController : Component
{
    [Authored]
    private FadingText _fadingText = null!;

    /// <summary>Seconds of the fade, on unscaled time.</summary>
    [Authored]
    private float _fadeTime = 0.3f;

    /// <summary>Seconds that the text stays before it fades.</summary>
    [Authored]
    private float _fadeWait = 1f;

    public void OnPowerupChanged(PowerupStateData data)
    {
        // The same event also reports a power ending, which shows no text.
        if (!data.Enabled)
            return;

        // Types not listed here give null and stay silent; a new power needs an entry to be named
        // on screen.
        var key = data.Type switch
        {
            PowerType.DoubleJump => "common.boards.doublejump",
            PowerType.DoubleCoins => "ui.mysteryPowerup.doubleCoins",
            PowerType.Plus10ScoreMultiplier => "ui.mysteryPowerup.plusMultiplier",
            PowerType.RandomBoard => "ui.mysteryPowerup.randomBoard",
            _ => null,
        };
        if (key != null)
            ShowText(key);
    }

    /// <summary>
    /// The wait goes before the fade time; both are floats, so swapping them would still compile.
    /// </summary>
    public void ShowText(string textKey) =>
        _fadingText.ShowText(AppManagers.Localization.GetString(textKey), _fadeWait, _fadeTime);

    protected override void OnEnable()
    {
        EventProvider.Powerup_StateChanged.AddListener(OnPowerupChanged);
        // Restarts use the same handler, so a power that starts over while running is named again.
        EventProvider.Powerup_Restarted.AddListener(OnPowerupChanged);
    }

    protected override void OnDisable()
    {
        EventProvider.Powerup_StateChanged.RemoveListener(OnPowerupChanged);
        EventProvider.Powerup_Restarted.RemoveListener(OnPowerupChanged);
    }
}
