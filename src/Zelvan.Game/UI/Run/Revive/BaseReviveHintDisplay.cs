/*
 * Keeps the milestone provider of a revive hint and fills the header and description from it.
 * SetData stores the provider and calls UpdateVisuals, which a subclass can extend; the text
 * getters are virtual too, so the words can change without touching the flow.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Run.Revive;

/// <summary>Why going on is worth it: the milestone still within reach, on the revive offer.</summary>
public class BaseReviveHintDisplay : Component
{
    [Authored]
    private SceneObject _visualsRoot = null!;

    [Authored]
    private RichTextLocalized _headerText = null!;

    [Authored]
    private RichTextLocalized _descriptionText = null!;

    protected MilestoneProvider? Provider { get; private set; }

    public void SetData(MilestoneProvider? provider)
    {
        Provider = provider;
        UpdateVisuals();
    }

    public void SetActive(bool active) => _visualsRoot.SetActive(active);

    public bool HasMilestoneData() => Provider?.Data != null;

    protected virtual void UpdateVisuals()
    {
        if (Provider is null)
        {
            // Without a provider the hint hides itself. A later provider only fills the texts, and
            // SetActive has to show the root again.
            _visualsRoot.SetActive(false);
            return;
        }

        _headerText.SetText(GetHeaderText);
        _descriptionText.SetText(GetDescriptionText);
    }

    protected virtual string GetHeaderText() => Provider?.GetLocalizedReviveHintHeadline() ?? "";

    protected virtual string GetDescriptionText() => Provider?.GetLocalizedReviveHintDescription() ?? "";
}
