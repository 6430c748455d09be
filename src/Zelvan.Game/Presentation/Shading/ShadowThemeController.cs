using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Presentation.Effects;
using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.Presentation.Shading;

/// <summary>Gives the runner's blob shadow the shadow of the city it runs in.</summary>
public sealed class ShadowThemeController : CacheBehavior
{
    /// <summary>The shadow of a city that brings none of its own.</summary>
    [Authored]
    private Material _defaultMaterial = null!;

    [Authored]
    private ShadowEffectController _shadowController = null!;

    protected override void OnCreate() => ThemeSystem.Instance.NotifyOnThemeLoaded(OnThemeLoaded);

    protected override void OnDestroy() => ThemeSystem.Instance.UnNotifyOnThemeLoaded(OnThemeLoaded);

    internal void OnThemeLoaded(ThemeConfig theme) =>
        _shadowController.SetShadowMaterial(theme.OverrideShadowMaterial ?? _defaultMaterial);
}
