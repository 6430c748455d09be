/*
 * Sets up a backdrop from a view's state. Initialize hides the old particles, shows new ones if
 * the settings ask for them, and applies a colour schema in either case. The direction passes from
 * SelectParticleDirection to SetupParticles through _usedParticles, so they must run in that
 * order. A coroutine may then change the particles' speed over time.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Schemas.Receivers;

namespace Zelvan.Game.UI.Framework.Backgrounds;

/// <summary>The backdrop of rewards and results: a colour schema, turning rays and perhaps particles.</summary>
public sealed class ModularBackgroundWidget : Component
{
    [Authored]
    private ModularBackgroundColorReceiver? _colorReceiver;

    [Authored]
    private ModularBackgroundParticles? _particlesControl;

    private LoadingScreenParticleDirection _usedParticles;

    /// <summary>
    /// A null state gives a null schema, which the other overload turns into the default one.
    /// </summary>
    public void Initialize(ModularBackgroundStateInfo? stateInfo, NavigationContext? context) =>
        Initialize(stateInfo, stateInfo?.GetSchemaByContext(context));

    public void Initialize(ModularBackgroundStateInfo? stateInfo, string? schemaId)
    {
        _particlesControl?.HideParticles();
        if (stateInfo?.DynamicBackgroundSettings is { ShowParticles: true } settings)
        {
            SelectParticleDirection(stateInfo);
            SetupParticles(settings);
        }
        _colorReceiver?.ApplySchema(
            string.IsNullOrEmpty(schemaId) ? ModularBackgroundStateInfo.DefaultSchemaId : schemaId
        );
    }

    public void SelectParticleDirection(ModularBackgroundStateInfo stateInfo) =>
        _usedParticles = stateInfo.DynamicBackgroundSettings?.Direction switch
        {
            DynamicBackgroundSettings.ParticleDirection.Regular => LoadingScreenParticleDirection.Forward,
            DynamicBackgroundSettings.ParticleDirection.Reversed => LoadingScreenParticleDirection.Backward,
            _ => LoadingScreenParticleDirection.None,
        };

    /// <summary>
    /// Uses the direction chosen last, which is None until SelectParticleDirection has run.
    /// </summary>
    public void SetupParticles(DynamicBackgroundSettings settings)
    {
        if (_particlesControl == null)
            return;

        _particlesControl.SetParticleState(
            settings.ShowParticles ? _usedParticles : LoadingScreenParticleDirection.None
        );
        // Started after SetParticleState, because a speed reaches only copies that already exist.
        if (settings is { ShowParticles: true, ChangeParticleSpeed: true })
            StartCoroutine(AdjustParticleSpeed(_particlesControl, settings));
    }

    private static IEnumerator AdjustParticleSpeed(
        ModularBackgroundParticles particles,
        DynamicBackgroundSettings settings
    )
    {
        var time = 0f;
        // The first step comes in the frame that starts the ramp.
        while (time < settings.ParticleSpeedChangeTime)
        {
            // Time is added before the curve is read: a change time of 2 s and frames of 0.5 s
            // read it at 0.25, 0.5, 0.75 and 1. With a change time of zero the loop never runs, so
            // nothing is divided by zero and the speed stays as it was.
            time += ZelvanTime.unscaledDeltaTime;
            particles.SetSimulationSpeed(
                settings.ParticleSpeedChangeCurve.Evaluate(time / settings.ParticleSpeedChangeTime)
            );
            yield return Wait.EndOfFrame;
        }
    }
}
