/*
 * Turns the hint events that BaseRunHint dispatches into visuals under one root. It listens only
 * between PrepareShow and PrepareHide. One instance is kept at a time, and hiding merely fades it,
 * so the next hint with the same id can show it again.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Run.Hints;

/// <summary>Lies over the run and shows a challenge's hints in the look that each names.</summary>
public sealed class RunHintSlice : Slice
{
    [Authored]
    private List<HintVisuals> _hintVisuals = [];

    [Authored]
    private Transform _root = null!;

    private RunHintComponent? _hintVisualInstance;
    /// <summary>
    /// Id of the last request, remembered even when no template matched it.
    /// </summary>
    private string? _lastVisualHintId;

    public override void PrepareShow()
    {
        base.PrepareShow();
        EventProvider.Ui_ShowHint.AddListener(OnShowHint);
        EventProvider.Ui_HideHints.AddListener(OnHideHints);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        EventProvider.Ui_ShowHint.RemoveListener(OnShowHint);
        EventProvider.Ui_HideHints.RemoveListener(OnHideHints);
    }

    public void OnShowHint(RunHint hint) => PrepareVisual(hint.VisualId);

    public void OnHideHints()
    {
        if (_hintVisualInstance != null)
            _hintVisualInstance.Hide();
    }

    /// <summary>The same look twice in a row is reused; another replaces it.</summary>
    public void PrepareVisual(string? id)
    {
        // Asking for "a", "a", "b" clones once for the first, reuses that clone for the second,
        // then destroys it and clones again. An id that matches no entry leaves the instance null,
        // so nothing shows, and repeating that id skips the search.
        if (id != _lastVisualHintId)
        {
            _lastVisualHintId = id;
            if (_hintVisualInstance != null)
                _hintVisualInstance.SceneObject.Destroy();
            var template = _hintVisuals.Find(visual => visual.VisualId == id)?.Template;
            _hintVisualInstance = template != null ? template.Clone(_root) : null;
        }

        if (_hintVisualInstance != null)
            _hintVisualInstance.Show();
    }
}
