using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Dev.Driving.Screen;

/// <summary>Finds objects the way a script names them, and says what the player can see of them.</summary>
public static class ScreenSearch
{
    private const string CloneSuffix = "(Clone)";
    private const float FaintestAlpha = 0.05f;

    /// <summary>Every object that is active and not faded out, in hierarchy order, even if scrolled out of sight.</summary>
    public static IEnumerable<Transform> All() => World.Current.Scenes.FindAll<Transform>().Where(IsShowing);

    /// <summary>Bottom first.</summary>
    public static IReadOnlyList<Slice> OpenViews() =>
        UIManager.Instance != null ? UIManager.Instance.NavigationManager.SliceManager.ActiveSlices : [];

    /// <summary>
    /// The showing objects with that name or label, case-blind. "Magnet/Buy" is a Buy somewhere under a Magnet.
    /// A view's id names the view, from the end of its navigation until it is covered or closes.
    /// </summary>
    public static List<Transform> Find(string name)
    {
        var path = name.Split('/');
        return
        [
            .. World
                .Current.Scenes.FindAll<Transform>()
                .Where(item => IsCalled(item, name) || IsCalled(item, path[^1]) && LiesUnder(item, path.AsSpan(..^1)))
                .Where(IsShowing),
        ];
    }

    /// <summary>Whether any of it lies on the screen and inside its masks. An object of the 3D world always does.</summary>
    public static bool IsInSight(Transform item)
    {
        if (item is not RectTransform rect)
            return true;

        var window = new Rect(Vector2.Zero, Host.ScreenSize);
        foreach (var mask in item.SceneObject.GetComponentsInParent<RectMask>().Where(mask => mask.Enabled))
            window = window.Intersect(mask.Rect.GetScreenRect());
        return window.Overlaps(rect.GetScreenRect());
    }

    public static string NameOf(Transform item) => item.Name.Replace(CloneSuffix, "");

    /// <summary>The text of an object's own label on one line, if it shows one.</summary>
    public static string? LabelOf(Transform item) =>
        item.GetComponent<TextLabel>() is { Enabled: true, Alpha: > FaintestAlpha, PlainText: { Length: > 0 } text }
            ? text.ReplaceLineEndings(" ")
            : null;

    private static bool IsShowing(Transform item) =>
        item is not RectTransform
        || Canvas.Above(item) is { IsShowing: true }
            && item.SceneObject.GetComponentsInParent<CanvasGroup>()
                .All(group => !group.Enabled || group.Alpha > FaintestAlpha);

    private static bool IsCalled(Transform item, string name) =>
        name.Equals(NameOf(item), StringComparison.OrdinalIgnoreCase)
        || name.Equals(LabelOf(item), StringComparison.OrdinalIgnoreCase)
        || name.Equals(ViewIdOf(item), StringComparison.OrdinalIgnoreCase);

    private static string? ViewIdOf(Transform item) =>
        item.TryGetComponent<Slice>(out var view)
        && OpenViews().Contains(view)
        && UIManager.Instance.NavigationManager.IsReadyForNavigation
        && view.GetOrthoCamera() is not { Enabled: false }
            ? view.NavigationContext.ViewConfigId
            : null;

    private static bool LiesUnder(Transform item, ReadOnlySpan<string> ancestors) =>
        ancestors.IsEmpty
        || item.Parent is { } parent
            && LiesUnder(parent, IsCalled(parent, ancestors[^1]) ? ancestors[..^1] : ancestors);
}
