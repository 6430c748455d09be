using System.Collections;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Scenarios.Sample;

/// <summary>A coin of the sample scene: gone when touched, and back in time for the next lap.</summary>
public sealed class SampleCoin : Component, ITriggerListener
{
    private const float SecondsAway = 3f;

    [Authored]
    private SceneObject _face = null!;

    [Authored]
    private AuthoredEvent _taken = new();

    public int TimesTaken { get; private set; }

    public void OnTriggerEntered(Collider other)
    {
        TimesTaken++;
        _taken.Invoke();
        StartCoroutine(StayAway());
    }

    public void OnTriggerExited(Collider other) { }

    private IEnumerator StayAway()
    {
        _face.SetActive(false);
        yield return Wait.Seconds(SecondsAway);
        _face.SetActive(true);
    }
}
