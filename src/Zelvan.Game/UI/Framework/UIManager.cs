/*
 * Gives static access to the UI's main parts, which the scene's layout fills in, and drives the
 * back key. OnCreate publishes the instance and builds the back handler from the navigation and
 * the interaction blocker, so both must be assigned by then. OnUpdate then polls that handler.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.FlyingSprites;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Schemas;
using Zelvan.Game.UI.Menu.TopBar;

namespace Zelvan.Game.UI.Framework;

/// <summary>The UI root of the shared scene: the game's way to its views and to the layers above them.</summary>
public sealed class UIManager : Component
{
    private AndroidBackHandler _backHandler = null!;

    /// <summary>Null until the shared scene is active.</summary>
    public static UIManager Instance { get; private set; } = null!;

    /// <summary>The channel of views and widgets.</summary>
    public static Log Log => AppLegacyLoggers.Instance.UI;

    [Authored]
    public NavigationManager NavigationManager { get; private set; } = null!;

    [Authored]
    public InteractionBlocker InteractionBlocker { get; private set; } = null!;

    [Authored]
    public DropdownPanel DropdownPanel { get; private set; } = null!;

    [Authored]
    public FlyingSpriteController FlyingSprite { get; private set; } = null!;

    /// <summary>
    /// The component is added to this scene object on the first read and kept for later reads.
    /// </summary>
    public UIColorSchemaProvider Schemas => field ??= SceneObject.AddComponent<UIColorSchemaProvider>();

    [Authored]
    public SpawnPool TooltipSpawnPool { get; private set; } = null!;

    [Authored]
    public RectTransform TooltipTopLayer { get; private set; } = null!;

    /// <summary>
    /// Looked up anew at each read, so callers should expect null and not assume that an earlier
    /// bar is still the current one.
    /// </summary>
    public TopMenuBar? TopBar => NavigationManager.SliceManager.TopBar;

    protected override void OnCreate()
    {
        Instance = this;
        _backHandler = new AndroidBackHandler(NavigationManager, InteractionBlocker);
    }

    protected override void OnUpdate() => _backHandler.Update();
}
