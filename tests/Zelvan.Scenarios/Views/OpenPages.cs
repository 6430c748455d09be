using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Scenarios;

/// <summary>The pages that the game has open, oldest first, for a test to look into.</summary>
internal static class OpenPages
{
    public static IReadOnlyList<Slice> All => UIManager.Instance.NavigationManager.SliceManager.ActiveSlices;

    /// <summary>The page on top, the one that the player sees and touches.</summary>
    public static Slice Top => All[^1];

    /// <summary>The first open page of a kind, or null when none is open.</summary>
    public static T? Find<T>()
        where T : class => All.OfType<T>().FirstOrDefault();

    /// <summary>The one open page of a kind; fails when there is none, or more than one.</summary>
    public static T Single<T>() => All.OfType<T>().Single();

    /// <summary>The components of a kind on all the open pages, page by page.</summary>
    public static IEnumerable<T> Components<T>(bool includeInactive = false) =>
        All.SelectMany(slice => slice.SceneObject.GetComponentsInChildren<T>(includeInactive));
}
