/*
 * Hands a character's blink and gaze settings to the controllers that use them.
 * CharacterGraphics.ConfigureEyes picks a config and calls ApplyToCharacter, which initialises
 * whichever eye controllers the figure has and then calls back into the graphics to start them.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Eyes;

/// <summary>How often a character blinks. Times are seconds.</summary>
public sealed class EyeBlinkSettings
{
    public bool Enable = true;
    public float BlinkDuration = 0.15f;
    public float MinTimeBetweenBlinks = 0.4f;
    public float MaxTimeBetweenBlinks = 5.7f;
}

/// <summary>How a character's gaze wanders. Times are seconds, and limits radians.</summary>
public sealed class EyeFocusSettings
{
    public bool Enable = true;
    public int EyeMaterialIndex;
    public Vector2 FocusAreaSize = new(25f, 20f);
    public Vector2 TextureOffsetLimit = new(0.5f);
    public Vector2 OutOfFocusOffsetDecrease = new(0.1f);
    public float MaxTimeBetweenShifts = 1f;
    public float MinTimeBetweenShifts = 0.1f;
}

/// <summary>How a character's eyes behave.</summary>
public sealed class CharacterEyesConfig : DataAsset
{
    [Authored]
    private bool _forceResetSettings;

    [Authored]
    private EyeBlinkSettings _blinkSettings = new();

    [Authored]
    private EyeFocusSettings _focusSettings = new();

    public void ApplyToCharacter(CharacterGraphics graphics)
    {
        if (_forceResetSettings)
            graphics.EyeControlSwitchTransform.Position = Vector3.Zero;

        // A disabled group is passed as null rather than skipped, so Initialize runs on each
        // controller present whether its group is on or off.
        graphics.BlinkController?.Initialize(_blinkSettings.Enable ? _blinkSettings : null);
        graphics.EyeFocusController?.Initialize(graphics, _focusSettings.Enable ? _focusSettings : null);
        // This comes last because it asks both controllers to start if valid, which must follow
        // their Initialize calls.
        graphics.EnableEyeAnimations();
    }
}
