using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.WorldTour;

/// <summary>The head of a group of the world tour, which says why the group is empty when it is.</summary>
public sealed class WorldTourSectionWidget : WorldTourCategoryWidget
{
    [Authored]
    private SceneObject _emptySectionContainer = null!;

    [Authored]
    private RichTextLocalized _emptySectionText = null!;

    [Authored]
    private LayoutElement _layout = null!;

    /// <summary>The room that the empty group's words take.</summary>
    [Authored]
    private float _emptySectionAddedHeight;

    public override void Initialize(ChallengeUiCategory setup, bool isEmptyCategory)
    {
        base.Initialize(setup, false);
        _emptySectionContainer.SetActive(isEmptyCategory);
        if (!isEmptyCategory)
            return;

        _emptySectionText.SetText(GetEmptySectionText);
        _layout.MinHeight += _emptySectionAddedHeight;
        HideSubLabel();
    }

    public string? GetEmptySectionText() => AppManagers.Localization.GetString(Category.EmptyLabel);
}
