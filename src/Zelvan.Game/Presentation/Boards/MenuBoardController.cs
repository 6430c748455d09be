/*
 * Picks the animations a board shows in a menu, and adds the menu effects of its upgrades. The
 * three getters without an argument pass the active configs and the board's own authored
 * constraints to ChooseAnimation, while the intro lookups by id go through IntroOf. The two
 * Refresh overrides add MenuVfx and give the menu controller the character above the board.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Animation.Selection;
using Zelvan.Game.Presentation.Characters.Menu;

namespace Zelvan.Game.Presentation.Boards;

/// <summary>A board under a menu character or in a reward.</summary>
public sealed class MenuBoardController : BoardController
{
    [Authored]
    private AnimatorStateConstraints? _menuIntroAnimations;

    [Authored]
    private AnimatorStateConstraints? _menuIdleAnimations;

    [Authored]
    private AnimatorStateConstraints? _menuUnlockAnimations;

    [Authored]
    private List<MenuModelTransformOffset> _screenOffsets = [];

    [Authored]
    private MenuHoverboardController? _menuHoverboardController;

    [Authored]
    private bool _lookForMenuHoverboardControllerInChildren;

    public override IReadOnlyList<MenuModelTransformOffset> Offsets => _screenOffsets;

    public AnimatorStateConstraints? GetMenuIntroAnimation() =>
        ChooseAnimation(ActiveConfigs, config => config.MenuIntroAnimations, _menuIntroAnimations);

    public AnimatorStateConstraints? GetMenuIdleAnimation() =>
        ChooseAnimation(ActiveConfigs, config => config.MenuIdleAnimations, _menuIdleAnimations);

    public AnimatorStateConstraints? GetMenuUnlockAnimation() =>
        ChooseAnimation(ActiveConfigs, config => config.MenuUnlockAnimations, _menuUnlockAnimations);

    /// <summary>The intro of that upgrade, even if it has none; the board's own if the upgrade is not active.</summary>
    public AnimatorStateConstraints? GetMenuIntroAnimation(string upgradeId) =>
        IntroOf(ActiveConfigs.FirstOrDefault(config => config.IsFor(upgradeId)));

    /// <summary>
    /// An empty id gives the general choice. Otherwise the last active config whose name ends with
    /// the id wins, case included, so "gold" matches "neon_gold" but not "neon_Gold". With no match
    /// the board's own intro is used.
    /// </summary>
    public AnimatorStateConstraints? GetSpecificMenuIntroAnimation(string? id) =>
        string.IsNullOrEmpty(id)
            ? GetMenuIntroAnimation()
            : IntroOf(ActiveConfigs.LastOrDefault(config => config.Name.EndsWith(id, StringComparison.Ordinal)));

    protected override void RefreshPurposeSpecificAdditions() => AddFromUpgrades(config => config.MenuVfx);

    protected override void RefreshLogic()
    {
        // Searches the children only while no controller is set, so an authored one is kept.
        if (_lookForMenuHoverboardControllerInChildren && _menuHoverboardController == null)
            _menuHoverboardController = GetComponentInChildren<MenuHoverboardController>();
        // A board with no MenuCharacter above it passes null, which Initialize accepts.
        if (_menuHoverboardController != null)
            _menuHoverboardController.Initialize(GetComponentInParent<MenuCharacter>(), showEffects: true);
    }

    /// <summary>
    /// Tests the config, not its intro, so null can come back even when the board has an intro of
    /// its own.
    /// </summary>
    private AnimatorStateConstraints? IntroOf(BoardUpgradeConfig? config) =>
        config != null ? config.MenuIntroAnimations : _menuIntroAnimations;
}
