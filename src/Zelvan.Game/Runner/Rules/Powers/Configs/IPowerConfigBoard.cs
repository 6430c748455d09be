using Zelvan.Game.Runner.Rules.Hoverboards;

namespace Zelvan.Game.Runner.Rules.Powers.Configs;

/// <summary>The config of a board, which pauses other powers according to the powers of the board that it stands for now.</summary>
public interface IPowerConfigBoard
{
    void ClearRuntimePausing();

    void AddRuntimePausing(HoverboardPowerType flag);
}

public static class RuntimePausePowerFlagsConverter
{
    public static RuntimePowerPauseFlags ConvertFrom(HoverboardPowerType power) =>
        power == HoverboardPowerType.SuperJump ? RuntimePowerPauseFlags.SuperJump : RuntimePowerPauseFlags.None;
}
