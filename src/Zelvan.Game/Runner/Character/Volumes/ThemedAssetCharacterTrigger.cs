/*
 * Relays OnCharacterEnter from a TriggerBase found above a spawned asset to this component's own
 * listeners; exits are not relayed. Attach and Detach follow the asset's spawn and despawn events,
 * and _trigger holds the source in between.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Character.Volumes;

/// <summary>Lets a piece of a city's art react to the trigger of the chunk piece that it is placed on.</summary>
public sealed class ThemedAssetCharacterTrigger : TriggerBase
{
    [Authored]
    private ThemedAsset? _asset;

    private TriggerBase? _trigger;

    protected override void OnCreate()
    {
        if (_asset == null)
        {
            ConsoleLog.Error("Missing ThemedAsset reference");
            return;
        }

        _asset.OnAssetSpawned += Attach;
        _asset.OnAssetDespawned += Detach;
    }

    protected override void OnDestroy()
    {
        _asset?.OnAssetSpawned -= Attach;
        _asset?.OnAssetDespawned -= Detach;
    }

    private void Attach()
    {
        // Dropping the old source first keeps Relay from being registered twice when spawns
        // repeat.
        Detach();
        var parent = _asset!.Transform.Parent;
        // The search starts at the asset's parent, because this component is a TriggerBase too and
        // could otherwise find itself.
        _trigger = parent?.GetComponentInParent<TriggerBase>(includeInactive: true);
        if (_trigger != null)
            _trigger.OnCharacterEnter.AddListener(Relay);
        else
            ConsoleLog.Error(
                $"ThemedAsset {Name} is spawned on in a hiearchy that does not have a TriggerBase: Parent={parent}"
            );
    }

    private void Detach()
    {
        _trigger?.OnCharacterEnter.RemoveListener(Relay);
        _trigger = null;
    }

    private void Relay(CharacterMotor motor)
    {
        // The listener stays registered while this object is inactive, so the check is made here.
        if (SceneObject.ActiveInHierarchy)
            OnCharacterEnter.Invoke(motor);
    }
}
