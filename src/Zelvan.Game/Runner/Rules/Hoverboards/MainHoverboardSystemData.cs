using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Runner.Rules.Powers.Configs;
using Zelvan.Game.Runner.Rules.Powers.Effects;

namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>The effect of a standard board power.</summary>
public sealed class HoverboardPowerMapping
{
    [Authored]
    public HoverboardPowerType PowerType;

    [Authored]
    public PowerEffect? PowerEffect;
}

/// <summary>The effect that a board's game data names by id.</summary>
public sealed class CustomHoverboardPowerMapping
{
    [Authored]
    public string Id = null!;

    [Authored]
    public PowerEffect? PowerEffect;
}

/// <summary>The pause groups of a board power.</summary>
public sealed class CustomHoverboardPowerConfigMapping
{
    [Authored]
    public HoverboardPowerType PowerType;

    [Authored]
    public string PauseGroupName = "";

    [Authored]
    public string PausedByGroupName = "";
}

/// <summary>How the shop shows a board power, unless the board's game data says otherwise.</summary>
public sealed class HoverboardPowerUIVisuals
{
    [Authored]
    public HoverboardPowerType PowerType;

    [Authored]
    public Sprite Icon = null!;

    [Authored]
    public Color BackgroundIconColor;

    [Authored]
    public Color ForegroundIconColor;
}

/// <summary>The two boards' configs, and what each board power does and looks like.</summary>
public sealed class MainHoverboardSystemData : Component
{
    /// <summary>The id of the board to fall back to.</summary>
    [Authored]
    public string DefaultSet = "default";

    [Authored]
    public PowerConfigDefaultBoard DefaultHoverboardPower = null!;

    [Authored]
    public PowerEffect DefaultHoverboardPowerEffect = null!;

    [Authored]
    public PowerConfigMysteryRandomBoard AlternativeHoverboardPower = null!;

    [Authored]
    public PowerEffect RandomHoverboardPowerEffect = null!;

    [Authored]
    public List<HoverboardPowerMapping> PowerEffects = [];

    [Authored]
    public List<CustomHoverboardPowerMapping> CustomPowerEffects = [];

    [Authored]
    public List<CustomHoverboardPowerConfigMapping> CustomPowerConfigs = [];

    [Authored]
    public List<HoverboardPowerUIVisuals> PowerVisuals = [];

    public PowerEffect? FindEffect(HoverboardPower power) =>
        string.IsNullOrEmpty(power.CustomPowerEffectId)
            ? PowerEffects.Find(mapping => mapping.PowerType == power.PowerType)?.PowerEffect
            : CustomPowerEffects.Find(mapping => mapping.Id == power.CustomPowerEffectId)?.PowerEffect;
}
