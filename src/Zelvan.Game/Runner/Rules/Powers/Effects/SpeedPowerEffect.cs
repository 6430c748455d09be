using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>The base of the effects that add speed, and streak the screen while the runner is on the ground.</summary>
public abstract class SpeedPowerEffect : GroundPowerEffect
{
    [Authored]
    private bool _playSpeedStripes = true;

    public override void OnActivated()
    {
        base.OnActivated();
        ResumeEffect();
    }

    public override void OnDeactivated()
    {
        var wasSetUp = IsSetUp;
        base.OnDeactivated();
        if (wasSetUp)
            PauseEffect();
    }

    protected override void PauseEffect()
    {
        if (_playSpeedStripes)
            RunSystems.RunCamera.Effects.StopSpeedStripes();
    }

    protected override void ResumeEffect()
    {
        if (_playSpeedStripes)
            RunSystems.RunCamera.Effects.PlaySpeedStripes();
    }
}
