using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Runner.Cameras;
using Zelvan.Game.Runner.Track.Sections;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules.Tutorial;

/// <summary>One way of teaching a tutorial: its steps, its track section, its views and what replaces a crash.</summary>
public sealed class TutorialSetData
{
    [Authored]
    public TutorialID ID;

    [Authored]
    public TutorialSet SetID;

    [Authored]
    public bool ShowMainMenu;

    [Authored("mainMenuView")]
    private ViewConfig? _mainMenuView;

    [Authored]
    public bool ShowTutorialUI;

    [Authored("view")]
    private ViewConfig? _view;

    [Authored]
    public TutorialReviveType ReviveType = TutorialReviveType.Rewind;

    /// <summary>The route section that the tutorial's runs begin with.</summary>
    [Authored("section")]
    private SectionConfig? _section;

    [Authored]
    public TutorialSteps[] Steps = [];

    public string? MainMenuViewConfigId => _mainMenuView?.Name;
    public string? ViewConfigID => _view?.Name;
    public string? TutorialSectionAssetID => _section?.Name;
}

/// <summary>How a crash in the tutorial is pretended and rewound. Seconds of game time.</summary>
public sealed class TutorialRewindSetting
{
    [Authored]
    public float RewindTime = 2f;

    [Authored]
    public float FakeReviveDelay = 1f;

    [Authored]
    public float FakeFallTime = 0.2f;

    /// <summary>The height that the runner sinks to while the crash is pretended.</summary>
    [Authored]
    public float FallHeightTarget = 0.2f;

    [Authored]
    public CameraConfig? RewindCameraConfig;
}

/// <summary>The settings of <see cref="MainTutorialSystem"/>.</summary>
public sealed class MainTutorialSystemData : Component
{
    [Authored]
    public TutorialRewindSetting RewindSetting { get; private set; } = new();

    [Authored]
    public TutorialArrow? ArrowTemplate { get; private set; }

    [Authored]
    public RunHint? HoverboardRunHint { get; private set; }

    [Authored]
    public TutorialSetData[] TutorialSetData { get; private set; } = [];
}
