using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Animation.Selection;

namespace Zelvan.Game.Presentation.Boards;

/// <summary>What an upgrade adds to its board, and how it changes the rider's animations. Its name ends with the upgrade's id.</summary>
public sealed class BoardUpgradeConfig : DataAsset
{
    [Authored]
    public bool DisableOptionalBaseModel { get; private set; }

    /// <summary>Added wherever the board is shown.</summary>
    [Authored]
    public List<BoardAddition> ModelAdditions { get; private set; } = [];

    [Authored("menuAdditions")]
    public List<BoardAddition> MenuVfx { get; private set; } = [];

    [Authored("runAdditions")]
    public List<BoardAddition> RunVfx { get; private set; } = [];

    [Authored]
    public List<BoardAddition> ThumbnailAdditions { get; private set; } = [];

    /// <summary>Of the active upgrades that have an animation, the highest wins; among equals, the first.</summary>
    [Authored]
    public int AnimationPriority { get; private set; }

    [Authored]
    public HoverboardAnimationData? RunAnimationData { get; private set; }

    [Authored]
    public AnimatorStateConstraints? MenuIntroAnimations { get; private set; }

    [Authored]
    public AnimatorStateConstraints? MenuIdleAnimations { get; private set; }

    [Authored]
    public AnimatorStateConstraints? MenuUnlockAnimations { get; private set; }

    public bool IsFor(string upgradeId) => Name.EndsWith(upgradeId, StringComparison.OrdinalIgnoreCase);
}

/// <summary>A template that an upgrade puts on its board, and where.</summary>
public sealed class BoardAddition
{
    [Authored]
    public SceneObject Template = null!;

    [Authored]
    public Vector3 Position;

    /// <summary>Euler degrees.</summary>
    [Authored]
    public Vector3 Rotation;
}
