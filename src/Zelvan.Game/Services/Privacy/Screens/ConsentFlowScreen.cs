using Tavlo.Engine.Audio;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Services.Privacy.DataProtection;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>The questions of a first launch. Each is shown only if its rule asks for it when its turn comes.</summary>
public sealed class ConsentFlowScreen : Component
{
    [Authored]
    private AgeGateHandler _ageHandler = null!;

    [Authored]
    private DataHandlingHandler _dataHandler = null!;

    [Authored]
    private AttHandler _attHandler = null!;

    [Authored]
    private DataConsentHandler _consentHandler = null!;

    /// <summary>Played as the questions appear, so that an output that sleeps in silence is awake for their taps.</summary>
    [Authored]
    private AudioClipInfo? _silenceSound;

    protected override void OnCreate()
    {
        if (_silenceSound == null || AudioHandler.TryPlay(_silenceSound) != null)
            return;

        // The pool of sound effects comes with the shared scene, which start-up switches on after these questions.
        var source = SceneObject.AddComponent<SoundSource>();
        source.Clip = _silenceSound.Clip;
        source.Volume = _silenceSound.MaxVolume;
        source.Play();
    }

    public Task TryToShowAgeGate(CancellationToken token) =>
        TryToShow(_ageHandler, AppDataConsentStatus.AgeGateRequired, token);

    public Task TryToShowDataHandling(CancellationToken token) =>
        TryToShow(_dataHandler, AppDataConsentStatus.DataHandlingRequired, token);

    public Task TryToShowDataConsent(CancellationToken token) =>
        TryToShow(
            AppDataConsentStatus.IsAttSupported() ? _attHandler : _consentHandler,
            AppDataConsentStatus.DataConsentRequired,
            token
        );

    private static async Task TryToShow(ConsentFlowHandler handler, Func<bool> isRequired, CancellationToken token)
    {
        await Task.Yield();
        if (!isRequired())
            return;

        handler.SceneObject.SetActive(true);
        // A second press of the button that answered the question before must not answer this one.
        KeyFocus.Current.ScreenStood(handler);
        await handler.GetConfirmation(token);
    }
}
