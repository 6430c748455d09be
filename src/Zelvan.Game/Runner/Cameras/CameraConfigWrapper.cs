using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Cameras;

/// <summary>A camera config with a switch that says whether it wants the camera.</summary>
public class CameraConfigWrapper(CameraConfig config)
{
    public event Action<CameraConfig>? StateChanged;

    public CameraConfig Config { get; } = config;

    public bool IsActive
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            StateChanged?.Invoke(Config);
        }
    }

    public virtual void Initialize() => IsActive = false;

    public virtual void Uninitialize() { }
}

/// <summary>A camera config that two events of the bus switch on and off.</summary>
public sealed class CameraConfigEventWrapper(CameraConfig config, EventId onEventId, EventId offEventId)
    : CameraConfigWrapper(config)
{
    public override void Initialize()
    {
        base.Initialize();
        EventProvider.Instance.TryAddListener(onEventId, SwitchOn);
        EventProvider.Instance.TryAddListener(offEventId, SwitchOff);
    }

    public override void Uninitialize()
    {
        EventProvider.Instance.TryRemoveListener(onEventId, SwitchOn);
        EventProvider.Instance.TryRemoveListener(offEventId, SwitchOff);
    }

    private void SwitchOn() => IsActive = true;

    private void SwitchOff() => IsActive = false;
}
