using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Runner.Rules.Powers.Effects;

namespace Zelvan.Game.Runner.Rules.Powers.Configs;

/// <summary>Reasons for one power to pause another that are known only in the run.</summary>
[Flags]
public enum RuntimePowerPauseFlags
{
    None = 0,
    SuperJump = 1,
}

/// <summary>One power at one upgrade level: how long it lasts, what it does and what pauses it.</summary>
public abstract class PowerConfig : DataAsset
{
    /// <summary>Seconds.</summary>
    [Authored]
    public float BaseDuration = 10f;

    /// <summary>Seconds before a permanent power can be used again.</summary>
    [Authored]
    public float BaseCooldown = 10f;

    [Authored]
    public PowerEffect[] EffectTemplates = [];

    /// <summary>All levels of a power during which this one's clock stands still.</summary>
    [Authored]
    public PowerConfigSet? PausedBySet;

    public PowerConfig[] PausedBy => field ??= BuildPausedBy();

    public abstract PowerType PowerType { get; }
    public abstract string PowerId { get; }
    public virtual Power.DurationType DurationType => Power.DurationType.ExpireAfterDuration;
    public virtual Power.ActivationType ActivationType => Power.ActivationType.Immediate;
    public virtual bool PausedByHeadstart => false;
    public virtual RuntimePowerPauseFlags RuntimePausedBy => RuntimePowerPauseFlags.None;
    public virtual RuntimePowerPauseFlags RuntimePausing => RuntimePowerPauseFlags.None;

    public virtual void DispatchOnActivated() =>
        Announce("Activated", EventProvider.Powerup_StateChanged, enabled: true);

    public virtual void DispatchOnRestarted() => Announce("Restarted", EventProvider.Powerup_Restarted, enabled: true);

    public virtual void DispatchOnDeactivated() =>
        Announce("Deactivated", EventProvider.Powerup_StateChanged, enabled: false);

    public virtual void DispatchOnExpired() => EventProvider.Powerup_GenericExpired.DispatchEvent();

    protected virtual PowerConfig[] BuildPausedBy() => PausedBySet?.Powers ?? [];

    private void Announce(string verb, ZelvanEvent<PowerupStateData> change, bool enabled)
    {
        AppLegacyLoggers.Instance.Run.Info($"{verb} power {PowerType}");
        change.DispatchEvent(PowerupStateData.From(PowerType, enabled));
    }
}
