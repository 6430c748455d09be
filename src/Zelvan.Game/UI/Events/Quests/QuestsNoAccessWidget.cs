/*
 * Fills the overlay once, in OnCreate, with the required multiplier, a button to the missions and
 * one to a shop bundle that raises the multiplier. The bundle id picked there is kept for the
 * click, so the button's visibility and its action rest on the same id. QuestsOverview decides
 * when the overlay shows, by switching its scene object.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Shortcuts;

namespace Zelvan.Game.UI.Events.Quests;

/// <summary>Covers the quests until the player's multiplier is high enough, and shows the ways to raise it.</summary>
public sealed class QuestsNoAccessWidget : Component
{
    public const string QuestLockedKey = "ui.challenge.access_locked";
    public const string QuestsTitleKey = "ui.quests.title";

    [Authored]
    private RichTextLocalized _text = null!;

    [Authored]
    private TavloButton _missionsButton = null!;

    [Authored]
    private TavloButton _bundleButton = null!;

    private string? _activeBundleId;

    protected override void OnCreate()
    {
        // Passed as a function, so the multiplier and the title are read when it runs rather than
        // fixed here.
        _text.SetText(() =>
            AppManagers.Localization.FormatString(
                QuestLockedKey,
                (float)AppManagers.Quests.GetAccessRequiredMultiplier(),
                AppManagers.Localization.GetString(QuestsTitleKey)
            )
        );
        _activeBundleId = AppManagers.Shop.GetActiveBundleWithMultiplier();
        // The button stays hidden unless the id belongs to a promotion, since OpenBundle could
        // open nothing else.
        _bundleButton.SceneObject.SetActive(AppManagers.Shop.IsPromotionProduct(_activeBundleId, out _));
        _missionsButton.OnClick.AddListener(OpenMissions);
        _bundleButton.OnClick.AddListener(OpenBundle);
    }

    protected override void OnDestroy()
    {
        _missionsButton.OnClick.RemoveListener(OpenMissions);
        _bundleButton.OnClick.RemoveListener(OpenBundle);
    }

    private static void OpenMissions() =>
        GameShortcut.Open(ShortcutLocation.Missions, GameShortcutParams.Instance.AsRemoveCurrent());

    private void OpenBundle()
    {
        // Looked up again at the click: if the id no longer yields a promotion, nothing opens.
        if (AppManagers.Shop.IsPromotionProduct(_activeBundleId, out var promotion))
            PromotionsHelper.PerformOpenPopupAction(promotion, null, queuePopup: false, automaticOpened: false);
    }
}
