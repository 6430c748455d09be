using Zelvan.Dev.Driving;

namespace Zelvan.Dev.Tour;

/// <summary>The kind of launch that a route begins in. Routes of one kind share launches.</summary>
/// <param name="Online">Against the loopback backend, with simulated adverts and store.</param>
/// <param name="Now">The device's date at the first launch, as <c>--now</c> takes it; the tour's own if none.</param>
/// <param name="FirstTime">As a player who has yet to play the first run's tutorial, on the first-time menu.</param>
/// <param name="Lifecycle">
/// Online, what the backend's manifest says of this version from the start, as on the wire, such as "deprecated".
/// </param>
public sealed record TourLaunch(
    bool Online = false,
    string? Now = null,
    bool FirstTime = false,
    string? Lifecycle = null
)
{
    public static TourLaunch Offline { get; } = new();

    public override string ToString() =>
        (Online ? "online" : "offline")
        + (FirstTime ? ", first time" : "")
        + (Now is null ? "" : $", {Now}")
        + (Lifecycle is null ? "" : $", {Lifecycle}");
}

/// <summary>
/// How the tour reaches one view: a short play script from the everyday main menu, which ends with the view on top.
/// </summary>
/// <param name="ViewId">The view that the script leads to.</param>
/// <param name="Script">Lines of a play script, one a line.</param>
public sealed record TourRoute(string ViewId, string Script)
{
    /// <summary>The launch that the route needs.</summary>
    public TourLaunch Launch { get; init; } = TourLaunch.Offline;

    /// <summary>
    /// Brings the profile to where the view can be reached, before the script: what a player would have after a
    /// while of playing, given at once.
    /// </summary>
    public Func<GameDriver, Task>? Prepare { get; init; }

    /// <summary>The lines that leave the view as a player would.</summary>
    public string Leave { get; init; } = "key Escape";

    /// <summary>The next route begins where this one's way out leaves the game, and not at the main menu.</summary>
    public bool LeadsToNext { get; init; }

    /// <summary>
    /// Further pictures of the view, each after its own lines from where the one before left it, such as a long page
    /// scrolled on: saved as <c>VIEW_ID.NAME.png</c> and looked over like the first.
    /// </summary>
    public IReadOnlyList<TourPicture> Pictures { get; init; } = [];
}

/// <summary>One more picture of a view, after the lines that bring what it shows into sight.</summary>
public sealed record TourPicture(string Name, string Script)
{
    /// <summary>
    /// Another view that the lines lead to, pictured as <c>VIEW_ID.NAME.png</c> of that view, for what only this route's
    /// launch shows of it, such as the store online. The route's way out then starts from there.
    /// </summary>
    public string? ViewId { get; init; }

    /// <summary>Brings the profile on, before the lines, as a while of playing would have.</summary>
    public Func<GameDriver, Task>? Prepare { get; init; }
}
