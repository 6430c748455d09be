/*
 * Spawns the dots, marks the current page and turns a dot's click into an event with its page
 * number. Setting CurrentPage repaints the row, while AnimatePageTransition only blends two dots
 * and leaves CurrentPage alone, so the owner sets it when the swipe ends.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Framework.Pagination;

/// <summary>The row of dots under a paged view.</summary>
public sealed class PaginationWidget : Component
{
    private const int NoPage = -1;

    [Authored]
    private UIElementSpawner _uiElementSpawner = null!;

    [Authored]
    private PageIndicator _indicatorTemplate = null!;

    [Authored]
    private HideMode _hideMode;

    private readonly List<PageIndicator> _pages = [];

    public event Action<int>? OnPageIndicatorClicked;

    public event Action<PageIndicator, int>? OnPageIndicatorBuilt;

    /// <summary>Whether hiding takes the dots away, or only their mark.</summary>
    public enum HideMode
    {
        Disable = 0,
        Deselect = 1,
    }

    public int CurrentPage
    {
        get;
        set
        {
            if (value == field)
                return;

            field = value;
            Refresh();
        }
    }

    /// <summary>Adds a dot for each page, after any that are there.</summary>
    public void SetData(int pages, int currentPage)
    {
        // Setting an unchanged page, such as the initial 0, repaints nothing, hence the Refresh
        // after the loop.
        CurrentPage = currentPage;
        foreach (var page in Enumerable.Range(0, pages))
        {
            var dot = _uiElementSpawner.Spawn(_indicatorTemplate);
            dot.OnClicked += () => HandleIndicatorClicked(page);
            // Raised before the dot is marked, and only for handlers attached before SetData.
            OnPageIndicatorBuilt?.Invoke(dot, page);
            _pages.Add(dot);
        }
        Refresh();
    }

    public void HandleIndicatorClicked(int page) => OnPageIndicatorClicked?.Invoke(page);

    public void Refresh()
    {
        foreach (var (page, dot) in _pages.Index())
        {
            if (CurrentPage == NoPage)
                dot.SetNoPageSelected();
            else
                dot.SetCurrent(page == CurrentPage);
        }
    }

    public void Show()
    {
        if (_hideMode == HideMode.Disable)
            SceneObject.SetActive(true);
    }

    public void Hide()
    {
        // When deselecting, the page is given up and Show does not bring it back; the owner
        // assigns CurrentPage again.
        if (_hideMode == HideMode.Disable)
            SceneObject.SetActive(false);
        else
            CurrentPage = NoPage;
    }

    /// <summary>Follows a swipe; its signed fraction is negative towards the previous page.</summary>
    public void AnimatePageTransition(float delta, bool cycle)
    {
        // Covers NoPage and an empty row, which would otherwise divide by zero below.
        if (CurrentPage < 0 || CurrentPage >= _pages.Count)
            return;

        _pages[CurrentPage].AnimateDeselect(MathF.Abs(delta));
        var target = CurrentPage + (delta < 0f ? -1 : 1);
        // With five dots on page 0, a delta of -0.3 gives target -1, which wraps to (-1 + 5) % 5 =
        // 4. Without cycle, only the current dot fades.
        if (cycle || (target >= 0 && target < _pages.Count))
            _pages[(target + _pages.Count) % _pages.Count].AnimateSelect(MathF.Abs(delta));
    }
}
