using Zelvan.Game.App;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Upgrades;

/// <summary>Removes expired modifiers while the main menu shows, so that none ends in the middle of a run.</summary>
public sealed class ProfileUpgradeExpirator
{
    private const float IntervalSeconds = 1f;

    private readonly AppTime _time = AppCore.Time;
    private readonly ProfileModel? _profile = AppManagers.Profiles.Current;
    private float _elapsedTime;

    public void Update()
    {
        _elapsedTime += ZelvanTime.deltaTime;
        if (_elapsedTime < IntervalSeconds)
            return;

        _elapsedTime = 0;
        _profile?.Upgrades.CheckExpired(_time.ClientUnixTime);
    }
}
