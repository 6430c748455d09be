using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>
/// A reward tile that builds, for each reward, the container that the designer made for its type, so that no tile
/// carries anything over from the reward before.
/// </summary>
public class ModularRewardWidget : BaseRewardWidget
{
    [Authored]
    private TypedRewardContainer[] _rewardContainers = [];

    [Authored]
    private Transform _containerRoot = null!;

    [Authored]
    private bool _cleanupBeforeDestroying = true;

    private ModularRewardContainer? _currentRewardContainer;
    private Camera? _currentRenderCamera;
    private Transform? _currentModelRoot;
    private RewardItemData? _rewardItemData;

    public RewardItemData? RewardItemData => _rewardItemData;
    public ModularRewardContainer? CurrentContainer => _currentRewardContainer;
    public Transform ContainerRoot => _containerRoot;

    public override void SetData(RewardItemData? reward)
    {
        if (reward is null)
            return;

        DestroyCurrentContainer();
        _rewardItemData = reward;

        // The last row of the type gives the template and the first its name mode, as the designer's table reads.
        ModularRewardContainer? template = null;
        foreach (var row in _rewardContainers)
        {
            if (row.RewardType == reward.Type)
                template = row.RewardContainer;
        }

        if (template == null)
            return;

        var mode = NameDisplayModeOf(reward.Type);
        var container = template.Clone(_containerRoot);
        container.Transform.LocalPosition = Vector3.Zero;
        container.NameDisplayMode = mode;
        container.SetRenderElements(_currentRenderCamera, _currentModelRoot);
        container.NameDisplayMode = mode;
        container.SetData(reward);
        container.SceneObject.SetActive(true);
        _currentRewardContainer = container;
    }

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        (_currentRenderCamera, _currentModelRoot) = (renderCamera, modelRoot);
        _currentRewardContainer?.SetRenderElements(renderCamera, modelRoot);
    }

    public override void Cleanup() => _currentRewardContainer?.Cleanup();

    private NameDisplayMode NameDisplayModeOf(RewardType type)
    {
        foreach (var row in _rewardContainers)
        {
            if (row.RewardType == type)
                return row.NameDisplayMode;
        }

        return NameDisplayMode.None;
    }

    private void DestroyCurrentContainer()
    {
        if (_currentRewardContainer == null)
            return;

        if (_cleanupBeforeDestroying)
            _currentRewardContainer.Cleanup();
        _currentRewardContainer.SceneObject.Destroy();
        _currentRewardContainer = null;
    }
}

/// <summary>One row of a modular tile's table: the container for a type of reward and how it names it.</summary>
public sealed class TypedRewardContainer
{
    [Authored]
    public RewardType RewardType { get; set; }

    [Authored]
    public ModularRewardContainer RewardContainer { get; set; } = null!;

    [Authored]
    public NameDisplayMode NameDisplayMode { get; set; }
}

/// <summary>How a reward container writes the reward's name and amount.</summary>
public enum NameDisplayMode
{
    None = 0,
    HideName = 1,
    ShowNameWithAmount = 2,
    ShowRewardText = 3,
    ShowOnlyAmount = 4,
    ShowAmountFormat = 5,
}
