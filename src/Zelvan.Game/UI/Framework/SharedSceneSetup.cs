using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.FlyingSprites;
using Zelvan.Game.UI.Framework.Schemas;
using Zelvan.Game.UI.Menu.TopBar;

namespace Zelvan.Game.UI.Framework;

/// <summary>Hands the shared scene's templates and tables to the UI services before the first frame.</summary>
public sealed class SharedSceneSetup : Component
{
    [Authored]
    private List<FlyingSpriteSetup> _flyingSpritesSetups = [];

    // PENDING(TopMenuBar): required, once the bar has a template.
    [Authored]
    private TopMenuBar? _topBarTemplate;

    [Authored]
    private UIColorSchemaCollection _uiSchemas = null!;

    protected override void OnStart()
    {
        var ui = UIManager.Instance;
        // PENDING(DropdownPanel): InitializeWidgets with the authored _dropdownsWidgets.
        ui.FlyingSprite.Initialize(_flyingSpritesSetups);
        ui.Schemas.SetSchemas(_uiSchemas);
        if (_topBarTemplate != null)
            ui.NavigationManager.SliceManager.AssignTopBarPrefab(_topBarTemplate);
        // PENDING(TooltipManager): SetMapping with the authored _tooltipMapping.
    }
}
