using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Transitions;

namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>How a view covers those beneath it.</summary>
public enum ViewOcclusion
{
    None = 0,

    /// <summary>They stay visible, behind the popup background.</summary>
    Popup = 1,

    /// <summary>They stop drawing once the view is fully shown.</summary>
    FullScreen = 2,
}

/// <summary>What the back key does while a view is on top.</summary>
public enum BackHandling
{
    None = 0,
    FirePauseEvent = 1,
    QuitApplication = 2,

    /// <summary>Asks <see cref="Slice.TryCustomBackButtonHandling"/>, and goes back if that declines.</summary>
    // The phones' back button, that is Escape on the desktop; the name is the one that view files use.
    FireAndroidBackEvent = 3,
    NavigationGoBack = 4,
}

/// <summary>The parts of the top bar that a view shows.</summary>
[Flags]
public enum TopBarElementsVisibility
{
    ShowSettings = 1,
    ShowCurrencies = 2,
    ShowEventCoins = 4,
    ShowMultiplier = 8,
}

/// <summary>The definition of a view: its template, and how it opens, closes and covers. Its key is the view's id.</summary>
public sealed class ViewConfig : DataAsset
{
    [Authored]
    public ViewOcclusion Occlusion { get; set; }

    [Authored]
    public bool BlockInteractionDuringTransition { get; private set; } = true;

    [Authored]
    public TransitionConfig? ShowTransitionConfig { get; private set; }

    [Authored]
    public AudioClipInfo? ShowTransitionAudioClipInfo { get; private set; }

    [Authored]
    public TransitionConfig? HideTransitionConfig { get; private set; }

    [Authored]
    public DefaultNavigationContextBase[] DefaultContexts { get; private set; } = [];

    /// <summary>Whether the rules for interstitial adverts count visits to this view.</summary>
    [Authored]
    public bool InterstitialDependent { get; private set; }

    [Authored]
    public BackHandling BackHandling { get; private set; } = BackHandling.NavigationGoBack;

    [Authored]
    public bool TopBarVisible { get; private set; }

    [Authored]
    public TopBarElementsVisibility TopBarElements { get; private set; }

    [Authored]
    public Slice? Slice { get; private set; }

    public string SliceName => Slice != null ? Slice.SliceName : "";
}
