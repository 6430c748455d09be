namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>Shakes off the guard. The pull itself is the <see cref="Magnetizer"/>'s, which follows the power's state.</summary>
public sealed class MagnetPowerEffect : PowerEffect
{
    public override void OnActivated() => MainCharacter.Stumble.RecoverIfStumbling();
}
