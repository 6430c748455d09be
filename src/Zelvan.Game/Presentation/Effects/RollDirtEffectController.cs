using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.Presentation.Effects;

/// <summary>The stones and dust that a roll throws up, in the colours of the city's ground.</summary>
public sealed class RollDirtEffectController : Component
{
    [Authored]
    private ParticleEmitter _rockEffect = null!;

    [Authored]
    private ParticleEmitter _dustEffect = null!;

    public void ApplyTheme(ThemeConfig themeConfig)
    {
        _rockEffect.Material?.Color = themeConfig.RollDirtRockColor;
        _dustEffect.StartColor = themeConfig.RollDirtDustColorMin;
        _dustEffect.SecondStartColor = themeConfig.RollDirtDustColorMax;
    }
}
