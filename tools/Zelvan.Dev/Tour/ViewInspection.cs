using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Dev.Tour;

/// <summary>What a player would find wrong with the screen as it shows now.</summary>
public static class ViewInspection
{
    private const float FaintestAlpha = 0.05f;

    /// <summary>
    /// Texts that run past their box, lack a glyph, or are empty although they have a key or a function to fill them,
    /// and pictures that show nothing where code was to give them a sprite. What is switched off, faded out by its
    /// view or scrolled out of sight does not count, nor what lies in the views below the one looked at, which are
    /// looked at on their own.
    /// </summary>
    public static IEnumerable<string> FindProblems(string viewId)
    {
        var views = ScreenSearch.OpenViews();
        var below = views.TakeWhile(view => view.NavigationContext.ViewConfigId != viewId).ToHashSet();
        return ScreenSearch
            .All()
            .Where(item =>
                ScreenSearch.IsInSight(item)
                && (item.SceneObject.GetComponentInParent<Slice>() is not { } view || !below.Contains(view))
            )
            .SelectMany(item => ProblemsOf(item).Select(problem => $"{item.Path}: {problem}"))
            .Distinct()
            .Order(StringComparer.Ordinal);
    }

    private static IEnumerable<string> ProblemsOf(Transform item)
    {
        if (item.GetComponent<TextLabel>() is { Enabled: true, Alpha: > FaintestAlpha } label)
        {
            foreach (var problem in label.FindProblems())
                yield return problem;
            if (
                label.PlainText.Length == 0
                && item.GetComponents<BaseLocalized>().Any(text => text.Enabled && text.HasTextSource)
            )
                yield return "is empty, though it has a text to show";
        }

        if (
            item.GetComponent<Image>() is { Enabled: true, KeepAspect: true, ShownSprite: null, Alpha: > FaintestAlpha }
        )
            yield return "shows no picture";
    }
}
