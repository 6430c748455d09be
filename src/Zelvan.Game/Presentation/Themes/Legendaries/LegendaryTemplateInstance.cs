/*
 * Cycles a cloned set piece through waiting, playing and hidden. UpdateTime drives it: while the
 * piece is visible it compares the runner's Z with the piece's own, and once passed HideInstance
 * draws a random wait, after which the piece is placed ahead of the runner again.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Themes.Legendaries;

/// <summary>One set piece in the world: it waits ahead, plays as the runner nears, and stays away a while once passed.</summary>
public sealed class LegendaryTemplateInstance
{
    private readonly LegendaryTemplateConfig _config;
    private readonly LegendaryTemplateBehaviour? _behaviour;
    private readonly SceneObject _instance;
    private float _timeToBeVisible;
    private bool _isTriggered;
    private bool _isVisible;
    /// <summary>
    /// Z where the piece stands. The distance checks use it, so PlaceAt changes it together with
    /// the transform.
    /// </summary>
    private float _lastPosZ;

    public LegendaryTemplateInstance(Transform root, LegendaryTemplateConfig config)
    {
        _config = config;
        _instance = config.Template.Clone(root);
        _behaviour = _instance.GetComponent<LegendaryTemplateBehaviour>();
        MoveInstanceFrom(0f);
    }

    public void MoveInstanceFrom(float basePos)
    {
        _isVisible = true;
        PlaceAt(_config.VisibleOffset + basePos);
    }

    public void UpdateTime(float deltaTime, float playerZ)
    {
        if (!_isVisible)
        {
            _timeToBeVisible -= deltaTime;
            if (_timeToBeVisible < 0f)
                MoveInstanceFrom(playerZ);
            return;
        }

        // At Z 1000 with a trigger distance of 200 and a seen distance of 50, it plays once the
        // runner is past 800 and hides past 1050.
        if (!_isTriggered && playerZ > _lastPosZ - _config.TriggerDistance)
        {
            _behaviour?.Play();
            _isTriggered = true;
        }
        if (playerZ > _lastPosZ + _config.SeenDistance)
        {
            HideInstance();
            _isTriggered = false;
        }
    }

    public void HideInstance()
    {
        _isVisible = false;
        // Math.Max keeps the range from turning round when the authored maximum is below the
        // minimum.
        _timeToBeVisible = GlobalRandom.Range(
            _config.MinimumTimeSec,
            Math.Max(_config.MinimumTimeSec, _config.MaximumTimeSec)
        );
        _behaviour?.Stop();
    }

    public void WorldRepositioned(float distance) => PlaceAt(_lastPosZ - distance);

    public void Destroy()
    {
        if (_instance != null)
            _instance.Destroy();
    }

    private void PlaceAt(float z)
    {
        _lastPosZ = z;
        _instance.Transform.Position = new Vector3(0f, 0f, z);
    }
}
