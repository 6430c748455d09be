/*
 * Looks up a power's config by upgrade level in an authored array.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Rules.Powers.Configs;

/// <summary>One power's configs, by upgrade level.</summary>
public sealed class PowerConfigSet : DataAsset
{
    [Authored]
    private PowerConfig[] _powerLevels = null!;

    public PowerConfig[] Powers => _powerLevels;

    /// <summary>
    /// With three configs, level 5 gives index 2 and level -1 gives index 0.
    /// </summary>
    public PowerConfig GetPowerAtLevel(int level) => _powerLevels[Math.Clamp(level, 0, _powerLevels.Length - 1)];
}
