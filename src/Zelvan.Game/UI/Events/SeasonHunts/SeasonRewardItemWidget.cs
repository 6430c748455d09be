/*
 * Extends the modular reward widget with claimed marks and decorations cloned from authored
 * templates. Both longer SetData overloads end in the inherited one that takes only the reward;
 * the one with the claimed flag then sets the marks on top. The clones are tracked in a list, so
 * repeated SetData calls neither stack decorations nor leave old ones behind.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>One reward of a season's tier, with a mark once it is claimed and the tier's decorations when it has any.</summary>
public sealed class SeasonRewardItemWidget : ModularRewardWidget
{
    [Authored]
    private SceneObject? _claimedRoot;

    [Authored]
    private SceneObject? _unclaimedRoot;

    [Authored]
    private Image? _checkmark;

    [Authored]
    private SpecialVisualElement[] _specialVisualElements = [];

    private readonly List<SceneObject> _instantiatedSpecialVisuals = [];

    /// <summary>
    /// Leaves the claimed marks untouched, so a caller using this overload sets them itself, for
    /// example through SetIcon.
    /// </summary>
    public void SetData(RewardItemData reward, bool showSpecialVisuals, Camera? camera, Transform? modelRoot)
    {
        SetRenderElements(camera, modelRoot);
        SetData(reward);
        if (showSpecialVisuals)
            ShowSpecialVisuals();
        else
            DestroySpecialVisuals();
    }

    public void SetData(RewardItemData reward, bool claimed, bool showSpecialVisuals, Camera? camera, Transform? root)
    {
        SetData(reward, showSpecialVisuals, camera, root);
        _claimedRoot?.SetActive(claimed);
        _unclaimedRoot?.SetActive(!claimed);
        SetIcon(claimed);
    }

    public void SetIcon(bool claimed) => _checkmark?.SceneObject.SetActive(claimed);

    private void ShowSpecialVisuals()
    {
        // A filled list means that the decorations already stand, and cloning again would double
        // them.
        if (_instantiatedSpecialVisuals.Count > 0)
            return;

        foreach (var element in _specialVisualElements)
        {
            var decoration = element.Template.Clone(element.Root);
            decoration.Transform.LocalPosition = Vector3.Zero;
            _instantiatedSpecialVisuals.Add(decoration);
        }
    }

    private void DestroySpecialVisuals()
    {
        foreach (var decoration in _instantiatedSpecialVisuals)
        {
            // A decoration may already have been destroyed elsewhere, for instance along with its
            // root.
            if (decoration != null)
                decoration.Destroy();
        }

        // Without this the count would stay above zero and ShowSpecialVisuals would never build
        // the decorations again.
        _instantiatedSpecialVisuals.Clear();
    }
}

/// <summary>A decoration that a special tier puts on its reward, and where.</summary>
public sealed class SpecialVisualElement
{
    [Authored]
    public Transform Root { get; set; } = null!;

    [Authored]
    public SceneObject Template { get; set; } = null!;
}
