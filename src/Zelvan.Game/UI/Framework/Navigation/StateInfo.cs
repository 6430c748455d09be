namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>An argument of a view. A request holds one of each exact type, and a view reads those that it knows.</summary>
public class StateInfo;

/// <summary>Lets the opener follow a view that supports it.</summary>
public class StateInfoWithCallbacks : StateInfo
{
    public Action? OnClose { get; set; }
    public Action? OnOpen { get; set; }
}

/// <summary>One callback for a view to run.</summary>
public class SimpleCallbackStateInfo : StateInfo
{
    public Action? Callback { get; set; }
}

/// <summary>What analytics adds to the event of the view being shown, such as a challenge's id.</summary>
public sealed class AnalyticsStateInfo(string? trackingData) : StateInfo
{
    public string? TrackingData { get; } = trackingData;
}

/// <summary>The game opened the view, not a tap of the player.</summary>
public sealed class AutomaticallyOpenedStateInfo : StateInfo
{
    public static readonly AutomaticallyOpenedStateInfo Instance = new();
}

/// <summary>Earlier copies of the view close before this one is shown.</summary>
public sealed class RemoveCurrentFromStackStateInfo : StateInfo
{
    public static readonly RemoveCurrentFromStackStateInfo Instance = new();
}

/// <summary>The view appears at once, whatever transition its definition names.</summary>
public sealed class InstantTransitionState : StateInfo
{
    public static readonly InstantTransitionState Instance = new();
}
