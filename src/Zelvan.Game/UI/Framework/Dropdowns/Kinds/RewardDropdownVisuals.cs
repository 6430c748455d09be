/*
 * Pairs a reward with a finished message and shows both. The record carries the two through the
 * queue, and OnInitialize picks the picture by comparing the reward's id with four known ones.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.UI.Framework.Dropdowns.Kinds;

/// <summary>The prize of a finished hunt.</summary>
public sealed class RewardDropdownData : DropdownData
{
    public required RewardItemData Reward { get; init; }

    public required string Message { get; init; }

    public static RewardDropdownData From(RewardItemData reward, string message) =>
        new() { Reward = reward, Message = message };
}

/// <summary>Shows a message beside a box or coins. Any other reward has no picture.</summary>
public sealed class RewardDropdownVisuals : DropdownDataVisuals<RewardDropdownData>
{
    [Authored]
    private SceneObject _mysteryBoxDefaultContainer = null!;

    [Authored]
    private SceneObject _mysteryBoxMiniContainer = null!;

    [Authored]
    private SceneObject _mysteryBoxSuperContainer = null!;

    [Authored]
    private SceneObject _coinBagContainer = null!;

    [Authored]
    private TextLabel _message = null!;

    protected override void OnInitialize(RewardDropdownData data)
    {
        // All four containers are set on each use, not just the matching one, because the banner
        // is reused and would otherwise keep the last reward's picture. An id that matches none
        // turns all four off and leaves the message alone.
        var id = data.Reward.ID;
        _mysteryBoxDefaultContainer.SetActive(id == RewardsManager.MysteryBoxId);
        _mysteryBoxMiniContainer.SetActive(id == RewardsManager.MiniMysteryBoxId);
        _mysteryBoxSuperContainer.SetActive(id == RewardsManager.SuperMysteryBoxId);
        // Coins are known by the enum member's name, so renaming that member changes the id that
        // is matched here.
        _coinBagContainer.SetActive(id == nameof(CurrencyType.Coins));
        _message.Text = data.Message;
    }
}
