using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Menu.Widgets;

namespace Zelvan.Game.UI.Menu.Multipliers;

/// <summary>What makes up an item's added multiplier: one entry a share, with the event's name and time for an event's.</summary>
public sealed class StackedMultiplierListWidget : Component
{
    [Authored]
    private UIElementSpawner _spawner = null!;

    [Authored]
    private ScoreMultiplierInfoWidget? _baseTemplate;

    [Authored]
    private EventScoreMultiplierWidget? _eventMultiplierTemplate;

    [Authored]
    private bool _deactivateOnEmpty;

    private readonly List<ScoreMultiplierInfoWidget> _instantiatedMultipliers = [];

    public IReadOnlyList<ScoreMultiplierInfoWidget> Entries => _instantiatedMultipliers;

    public void SetData(IReadOnlyList<AddedScoreMultiplier> multipliers)
    {
        Cleanup();
        if (_deactivateOnEmpty)
            SceneObject.SetActive(multipliers.Count > 0);
        foreach (var multiplier in multipliers)
        {
            // An empty place in the list has no share to show.
            if (multiplier is null)
                continue;
            if (GetTemplateForMultiplier(multiplier) is not { } template)
            {
                AppLegacyLoggers.Instance.UI.Error(
                    $"{SceneObject.Name}: no entry template for a multiplier of type {multiplier.GetType().Name}"
                );
                continue;
            }
            var entry = _spawner.Spawn(template);
            entry.SceneObject.SetActive(true);
            entry.SetData(multiplier);
            _instantiatedMultipliers.Add(entry);
        }
    }

    public void Cleanup()
    {
        foreach (var entry in _instantiatedMultipliers)
        {
            if (entry != null)
                _spawner.Despawn(entry);
        }
        _instantiatedMultipliers.Clear();
    }

    /// <summary>For the list's own layout, which closes it with a tap.</summary>
    public void Close() => SceneObject.SetActive(false);

    public ScoreMultiplierInfoWidget? GetTemplateForMultiplier(AddedScoreMultiplier? multiplier) =>
        multiplier is EventScoreMultiplier ? _eventMultiplierTemplate : _baseTemplate;
}
