using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Backgrounds;

/// <summary>Puts a backdrop's settings into every request for a view that lists it.</summary>
public sealed class ModularBackgroundContext : DefaultNavigationContextBase
{
    [Authored]
    private DynamicBackgroundSettings? _dynamicBackgroundSettings;

    [Authored]
    private string? _backgroundSchemaId;

    public override ModularBackgroundStateInfo GetStateInfo() =>
        new() { DynamicBackgroundSettings = _dynamicBackgroundSettings, SchemaId = _backgroundSchemaId };
}
