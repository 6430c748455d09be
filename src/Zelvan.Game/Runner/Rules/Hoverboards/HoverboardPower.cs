namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>One power of a board. The effect id is empty for a standard power.</summary>
public sealed record HoverboardPower(HoverboardPowerType PowerType, string? CustomPowerEffectId)
{
    public override string ToString() => PowerType.ToString();
}
