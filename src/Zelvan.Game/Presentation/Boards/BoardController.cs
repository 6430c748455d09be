/*
 * Builds a board from its base model and the parts that its active upgrades add. Initialize stores
 * a changed set of upgrades and calls Refresh, which clears the earlier parts, adds the model
 * parts, and then lets subclasses add parts for their own use and update their logic. Parts pass
 * through AddFromAddition, which records them for the next clearing.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Menu;

namespace Zelvan.Game.Presentation.Boards;

/// <summary>The root of a board's template. It assembles the board from its active upgrades.</summary>
public abstract class BoardController : Component, IModelOffsetProvider
{
    /// <summary>The part of the board that an upgrade may replace.</summary>
    [Authored]
    private SceneObject? _optionalBaseModel;

    [Authored]
    private Transform _root = null!;

    /// <summary>
    /// Also holds parts added by calling AddFromAddition from outside, so those vanish at the next
    /// Refresh too.
    /// </summary>
    private readonly List<SceneObject> _currentAdditions = [];

    public virtual IReadOnlyList<MenuModelTransformOffset> Offsets => [];

    protected BoardUpgradeConfig[] ActiveConfigs { get; private set; } = [];

    public void Initialize(BoardUpgradeConfig[] newConfigs)
    {
        if (!NeedsRefresh(newConfigs))
            return;

        // Set before Refresh, which reads it. The array is kept, not copied: if a caller changes
        // it and passes it again, it equals itself and nothing is rebuilt. Order counts as well,
        // so the same upgrades rearranged do cause a rebuild.
        ActiveConfigs = newConfigs;
        Refresh();
    }

    /// <summary>Always true without upgrades, so that a bare board is set up too.</summary>
    public bool NeedsRefresh(BoardUpgradeConfig[] newConfigs) =>
        newConfigs.Length == 0 || !newConfigs.SequenceEqual(ActiveConfigs);

    public void Refresh()
    {
        // Comes first, or the new parts would pile up on the old ones.
        Clean();
        RefreshModel();
        RefreshPurposeSpecificAdditions();
        RefreshLogic();
    }

    public void ApplyModelOffsetForScreen(MenuModelPlacement placement) =>
        MenuModelTransformOffset.TryToApplyOffset(this, placement, _root);

    public void AddFromAddition(BoardAddition addition)
    {
        var part = addition.Template.Clone(_root);
        // Position and rotation are relative to the root, so the parts follow when the root is
        // offset for a screen.
        part.Transform.LocalPosition = addition.Position;
        part.Transform.LocalRotation = Rotations.Euler(addition.Rotation);
        _currentAdditions.Add(part);
    }

    /// <summary>The animation of the upgrade with the highest priority that has one, or else the board's own.</summary>
    protected static T? ChooseAnimation<T>(
        IEnumerable<BoardUpgradeConfig?> configs,
        Func<BoardUpgradeConfig, T?> animationOf,
        T? own
    )
        where T : class =>
        configs
            .OfType<BoardUpgradeConfig>()
            .Where(config => config.AnimationPriority >= 0 && animationOf(config) is not null)
            .MaxBy(config => config.AnimationPriority)
            is { } winner
            ? animationOf(winner)
            : own;

    protected void AddFromUpgrades(Func<BoardUpgradeConfig, List<BoardAddition>> additionsOf)
    {
        foreach (var addition in ActiveConfigs.SelectMany(additionsOf))
            AddFromAddition(addition);
    }

    protected abstract void RefreshPurposeSpecificAdditions();

    protected virtual void RefreshLogic() { }

    private void Clean()
    {
        _currentAdditions.ForEach(part => part.Destroy());
        _currentAdditions.Clear();
    }

    private void RefreshModel()
    {
        AddFromUpgrades(config => config.ModelAdditions);
        // One active upgrade is enough to hide the base part. With none asking for it, the part is
        // shown again, which undoes an earlier upgrade.
        _optionalBaseModel?.SetActive(!ActiveConfigs.Any(config => config.DisableOptionalBaseModel));
    }
}
