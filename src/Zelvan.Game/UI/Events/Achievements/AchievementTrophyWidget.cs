/*
 * Draws an achievement whose goal is a set of trophies, using the base card for the title, tiers
 * and bar. UpdateInfo fills one slot for each target, picks the loot box picture, then applies one
 * of the base card's three looks. Ticks are first set trophy by trophy, and a finished tier then
 * overrides them all.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Events.Achievements;

/// <summary>The larger card of a trophy set: besides the tiers, each trophy of the set, ticked once it is earned.</summary>
public sealed class AchievementTrophyWidget : AchievementWidget
{
    private const string FirstSetType = "TrophySet1";

    /// <summary>The first set's box, then the box of any other set.</summary>
    [Authored]
    private List<Sprite> _lootBoxVisuals = [];

    [Authored]
    private List<Image> _trophySlots = [];

    [Authored]
    private List<SceneObject> _trophyCheckmarks = [];

    [Authored]
    private Image _lootboxIcon = null!;

    /// <summary>
    /// Looked up on the first draw and kept; while it is still null, each draw tries again.
    /// </summary>
    private UIItemVisualsSystem? _itemVisualsSystem;

    public override void UpdateInfo()
    {
        if (Achievement is not { } achievement)
            return;

        UpdateSharedInfo();
        // An unknown set gives an empty target list, so the slot loop below does not run.
        var targets = AppManagers.Achievements.GetTrophySet(achievement.Type)?.Targets ?? [];
        var earned = AppManagers.Profiles.Current.Trophies.CheckTrophySet(targets);
        _itemVisualsSystem ??= SystemProvider.Instance.GetSystem<UIItemVisualsSystem>();
        // Stops at the shorter list: 5 targets with 4 slots fill 4. The flags in earned are read
        // by the same index as the targets, so both must keep one order.
        for (var i = 0; i < Math.Min(targets.Count, _trophySlots.Count); i++)
        {
            _trophySlots[i].Sprite = _itemVisualsSystem?.GetTrophyIcon(targets[i]);
            if (i < _trophyCheckmarks.Count)
                _trophyCheckmarks[i].SetActive(earned[i]);
        }

        var box = achievement.Type == FirstSetType ? 0 : 1;
        if (box < _lootBoxVisuals.Count)
            _lootboxIcon.Sprite = _lootBoxVisuals[box];

        if (achievement.IsAchievementCompleted)
        {
            ShowCompleteLook();
            CheckAllTrophies();
        }
        else if (achievement.IsTierCompleted)
        {
            // Must come after the loop, which may have left some ticks off.
            CheckAllTrophies();
            ShowTierCompleteLook();
        }
        else
            ShowInProgressLook();
    }

    private void CheckAllTrophies()
    {
        foreach (var checkmark in _trophyCheckmarks)
            checkmark.SetActive(true);
    }
}
