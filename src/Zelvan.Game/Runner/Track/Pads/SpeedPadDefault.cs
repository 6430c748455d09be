using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Volumes;

namespace Zelvan.Game.Runner.Track.Pads;

/// <summary>Gives the runner who crosses it the speed boost power.</summary>
public sealed class SpeedPadDefault : Component
{
    [Authored]
    public int CurrentLevel { get; set; }

    protected override void OnCreate() =>
        GetComponentInChildren<CharacterTrigger>()!
            .OnCharacterEnter.AddListener(_ => EventProvider.Powerup_ActivateSpeedBoost.DispatchEvent(CurrentLevel));
}
