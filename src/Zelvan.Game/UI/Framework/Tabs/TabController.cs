/*
 * Shows one display at a time under a root object, following the choices of the RadioGroup on the
 * same object. Initialize subscribes to the group and starts it, and each reported index then
 * reaches HandleIndexChosen. That method retires the current display and brings up the one for the
 * index, from the cache or as a new clone.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Toggles;

namespace Zelvan.Game.UI.Framework.Tabs;

/// <summary>A row of tabs inside a view, which makes each tab's display from a template when it is chosen.</summary>
public sealed class TabController : Component
{
    [Authored]
    private bool _initializeOnAwake;

    [Authored]
    private bool _silentInitialize;

    [Authored]
    private int _silentInitializeIndex;

    [Authored]
    private SceneObject _displayRoot = null!;

    [Authored]
    private bool _chacheNonCurrentDisplays;

    /// <summary>One for each tab. A tab with an empty slot shows nothing.</summary>
    [Authored]
    private List<SceneObject?> _tabDisplayPrefabs = [];

    private readonly List<IndexedPane> _cache = [];
    private bool _isInitialized;
    private SceneObject? _currentDisplay;

    public void Initialize()
    {
        if (_isInitialized)
            return;
        if (!TryGetComponent<RadioGroup>(out var radioGroup))
        {
            UIManager.Log.Error(
                "TabController was unable to fetch a RadioGroup. This is needed to switch between panes."
            );
            return;
        }

        // Subscribing comes before starting the group, so that the first choice it reports is not
        // missed.
        radioGroup.OnIndexChosen.AddListener(HandleIndexChosen);
        radioGroup.Initialize(_silentInitialize, _silentInitializeIndex);
        // A silent start is not relied on to report its choice, so the first display is requested
        // directly.
        if (_silentInitialize)
            SetDefaultPane();
        _isInitialized = true;
    }

    protected override void OnCreate()
    {
        if (_initializeOnAwake)
            Initialize();
    }

    private void SetDefaultPane() => HandleIndexChosen(_silentInitializeIndex);

    private void HandleIndexChosen(int index)
    {
        // Checked before the current display is touched, so a rejected index leaves it on screen.
        // With three slots, 0 to 2 pass, while -1 and 3 are logged and refused.
        if (!CheckIndex(index))
            return;

        if (_chacheNonCurrentDisplays)
            _currentDisplay?.SetActive(false);
        else
            _currentDisplay?.Destroy();

        // The cache stays empty when caching is off, so a new clone is made for each choice. An
        // empty slot gives null, and nothing is shown.
        _currentDisplay = _cache.FindLast(cached => cached.Index == index)?.Pane ?? CreateDisplay(index);
        _currentDisplay?.SetActive(true);
    }

    private bool CheckIndex(int index)
    {
        if (index >= _tabDisplayPrefabs.Count)
            UIManager.Log.ErrorFormat(
                "TabController was unable to instantiate a display or performs a navigation for index {0}, ensure that either has been set up as intended.",
                index
            );
        else if (index < 0)
            UIManager.Log.Error(
                "TabController was unable to instantiate a display for index less than 0, this should never happen."
            );
        return index >= 0 && index < _tabDisplayPrefabs.Count;
    }

    private SceneObject? CreateDisplay(int index)
    {
        if (_tabDisplayPrefabs[index]?.Clone(_displayRoot.Transform) is not { } display)
            return null;

        // Resets the local pose, so the display sits at the root whatever pose its prefab holds.
        display.Transform.LocalPosition = Vector3.Zero;
        display.Transform.LocalRotation = Quaternion.Identity;
        display.Transform.LocalScale = Vector3.One;
        if (_chacheNonCurrentDisplays)
            _cache.Add(new IndexedPane(index, display));
        return display;
    }

    private sealed record IndexedPane(int Index, SceneObject Pane);
}
