using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework.Widgets;

namespace Zelvan.Game.UI.Run.Hints;

/// <summary>Says what a tap launch pad waits for while it holds the runner, so that the stop never puzzles.</summary>
public sealed class TapPadHint : Component
{
    public const string TextKey = "ui.run.tapToLaunch";

    [Authored]
    private FadingText _fadingText = null!;

    /// <summary>Seconds of the fade in and out, on unscaled time.</summary>
    [Authored]
    private float _fadeTime = 0.2f;

    protected override void OnEnable()
    {
        _fadingText.SetAlpha(0f);
        EventProvider.Game_CharacterHeldOnTapPad.AddListener(OnHeldChanged);
        EventProvider.State_CharacterDied.AddListener(_fadingText.HideText);
    }

    protected override void OnDisable()
    {
        EventProvider.Game_CharacterHeldOnTapPad.RemoveListener(OnHeldChanged);
        EventProvider.State_CharacterDied.RemoveListener(_fadingText.HideText);
    }

    private void OnHeldChanged(bool held)
    {
        if (held)
            _fadingText.FadeInText(AppManagers.Localization.GetString(TextKey), _fadeTime);
        else
            _fadingText.FadeOutText(_fadeTime);
    }
}
