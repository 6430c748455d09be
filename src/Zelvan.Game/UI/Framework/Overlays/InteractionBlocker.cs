/*
 * Switches one scene object on and off to block input, through a static property that forwards to
 * the first instance created. Until OnCreate has registered that instance, reading gives false and
 * setting only logs an error.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Overlays;

/// <summary>Takes every tap, above all views, while its object is active.</summary>
public sealed class InteractionBlocker : Component
{
    private static InteractionBlocker? _instance;

    /// <summary>
    /// Remembers a request to block that came before OnCreate, which would otherwise switch the
    /// object off again.
    /// </summary>
    private bool _didGetFirstEnableRequest;

    public static bool IsBlocking
    {
        get => _instance != null && _instance.ActiveState;
        set
        {
            if (_instance != null)
                _instance.ActiveState = value;
            else
                ConsoleLog.Error("Trying to set ActiveState of InteractionBlocker before an instance was assigned.");
        }
    }

    public bool ActiveState
    {
        get => SceneObject.ActiveSelf;
        set
        {
            // Recorded before SetActive, so that an OnCreate run by the activation already sees
            // it.
            _didGetFirstEnableRequest |= value;
            SceneObject.SetActive(value);
        }
    }

    protected override void OnCreate()
    {
        if (_instance != null)
        {
            ConsoleLog.Error(
                "There are multiple instances of InteractionBlocker in the scene! This should never happen."
            );
            return;
        }

        _instance = this;
        if (!_didGetFirstEnableRequest)
            ActiveState = false;
    }
}
