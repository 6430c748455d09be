namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>A power that was switched on or off. One object serves every dispatch, so listeners must not keep it.</summary>
public sealed class PowerupStateData
{
    private static readonly PowerupStateData _shared = new();

    public PowerType Type { get; private set; }
    public bool Enabled { get; private set; }

    public static PowerupStateData From(PowerType type, bool enabled)
    {
        _shared.Type = type;
        _shared.Enabled = enabled;
        return _shared;
    }
}
