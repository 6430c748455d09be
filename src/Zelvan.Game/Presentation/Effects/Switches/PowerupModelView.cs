/*
 * Hides the model whenever the component is enabled, then follows the power events whose type
 * matches the one that the subclass names. Disabling it ends the subscription.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Powers;

namespace Zelvan.Game.Presentation.Effects.Switches;

/// <summary>Shows a model while one kind of power is active.</summary>
public abstract class PowerupModelView : Component
{
    [Authored]
    private SceneObject _powerupModelRoot = null!;

    public abstract PowerType PowerupType { get; }

    public void SetVisibilityStatus(bool status) => _powerupModelRoot.SetActive(status);

    protected override void OnEnable()
    {
        // Changes are not heard while disabled, so the model starts hidden and not in the state it
        // last had.
        SetVisibilityStatus(false);
        EventProvider.Powerup_StateChanged.AddListener(OnPowerupStateChanged);
    }

    /// <summary>
    /// Pairs with OnEnable, so that enabling again does not leave two listeners.
    /// </summary>
    protected override void OnDisable() => EventProvider.Powerup_StateChanged.RemoveListener(OnPowerupStateChanged);

    private void OnPowerupStateChanged(PowerupStateData data)
    {
        if (data.Type == PowerupType)
            SetVisibilityStatus(data.Enabled);
    }
}

/// <summary>Shows a model while the runner can jump twice.</summary>
public sealed class DoubleJumpModelView : PowerupModelView
{
    public override PowerType PowerupType => PowerType.DoubleJump;
}
