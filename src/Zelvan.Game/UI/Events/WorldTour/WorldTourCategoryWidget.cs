/*
 * Stores the category passed to Initialize and gives each label a function that looks up its text
 * by key, so Initialize must run before Category is read.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.WorldTour;

/// <summary>The head of one group of the world tour, titled as game data names it.</summary>
public class WorldTourCategoryWidget : Component
{
    [Authored]
    private RichTextLocalized? _label;

    [Authored]
    private RichTextLocalized? _subLabel;

    private ChallengeUiCategory _categorySetup = null!;

    public ChallengeUiCategory Category => _categorySetup;

    /// <summary>An empty key leaves the template's own text.</summary>
    public virtual void Initialize(ChallengeUiCategory setup, bool isEmptyCategory)
    {
        _categorySetup = setup;
        if (!string.IsNullOrEmpty(setup.Label) && _label != null)
        {
            // The lambda captures this local string, so its lookup keeps the same key even if the
            // setup's label changes later.
            var key = setup.Label;
            _label.SetText(() => AppManagers.Localization.GetString(key));
        }
        if (!string.IsNullOrEmpty(setup.SubLabel) && _subLabel != null)
        {
            var key = setup.SubLabel;
            _subLabel.SetText(() => AppManagers.Localization.GetString(key));
        }
    }

    /// <summary>
    /// Deactivates the label's whole scene object; Initialize only sets text and does not activate
    /// it again.
    /// </summary>
    protected void HideSubLabel()
    {
        if (_subLabel != null)
            _subLabel.SceneObject.SetActive(false);
    }
}
