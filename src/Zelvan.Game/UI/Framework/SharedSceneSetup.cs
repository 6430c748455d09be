/*
 * Passes authored dropdowns, flying sprites, colour schemas, the top bar template and tooltip
 * mappings to the managers that use them. It runs once, in OnStart, and needs UIManager and
 * AppManagers to be ready by then.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.FlyingSprites;
using Zelvan.Game.UI.Framework.Schemas;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Menu.TopBar;

namespace Zelvan.Game.UI.Framework;

/// <summary>Hands the shared scene's templates and tables to the UI services before the first frame.</summary>
public sealed class SharedSceneSetup : Component
{
    [Authored]
    private List<FlyingSpriteSetup> _flyingSpritesSetups = [];

    [Authored]
    private TopMenuBar _topBarTemplate = null!;

    [Authored]
    private UIColorSchemaCollection _uiSchemas = null!;

    [Authored]
    private List<BaseDropdown> _dropdownsWidgets = [];

    [Authored]
    private List<TooltipMapping> _tooltipMapping = [];

    protected override void OnStart()
    {
        var ui = UIManager.Instance;
        ui.DropdownPanel.InitializeWidgets(_dropdownsWidgets);
        ui.FlyingSprite.Initialize(_flyingSpritesSetups);
        // Colour receivers find no schema by id until this has run, and log a warning instead.
        ui.Schemas.SetSchemas(_uiSchemas);
        // The template is passed on without a null check, so the scene must have it assigned.
        ui.NavigationManager.SliceManager.AssignTopBarPrefab(_topBarTemplate);
        AppManagers.Tooltips.SetMapping(_tooltipMapping);
    }
}
