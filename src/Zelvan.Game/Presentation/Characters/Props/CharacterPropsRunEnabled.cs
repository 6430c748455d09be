/*
 * Hangs authored objects on skeleton joints and switches some of them with the start and end of a
 * run. Initialize subscribes to the run events and OnDestroy unsubscribes. As the objects live
 * under the skeleton rather than under this one, both Cleanup and OnDestroy have to look after
 * them.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Props;

/// <summary>Hangs an outfit's props on joints of the skeleton, and shows some of them only during a run.</summary>
public sealed class CharacterPropsRunEnabled : Component, ICharacterAnimationProp
{
    [Authored]
    private JointMapping[] _mappings = [];

    [Authored]
    private SceneObject[] _runActivatedInstances = [];

    public void Initialize(CharacterGraphics characterGraphics)
    {
        EventProvider.RunStarted.AddListener(Show);
        EventProvider.RunEnded.AddListener(Hide);
        // The objects start hidden and wait for RunStarted.
        Hide();
        CharacterObjectAttaching.AttachCharacterGraphics(_mappings, characterGraphics);
    }

    public void Refresh(CharacterGraphics characterGraphics) { }

    public void Cleanup()
    {
        // Brought back under this object, they are destroyed along with it. Instances that are
        // already gone are skipped.
        foreach (var mapping in _mappings.Where(mapping => mapping.Instance != null))
            mapping.Instance.Transform.SetParent(Transform);
        SceneObject.Destroy();
    }

    protected override void OnDestroy()
    {
        // Without this the events would go on calling a destroyed component.
        EventProvider.RunStarted.RemoveListener(Show);
        EventProvider.RunEnded.RemoveListener(Hide);
        // Covers destruction without Cleanup, when the objects still hang on the joints and would
        // be left behind.
        foreach (var mapping in _mappings.Where(mapping => mapping.Instance != null))
            mapping.Instance.Destroy();
    }

    private void Show() => Array.ForEach(_runActivatedInstances, instance => instance.SetActive(true));

    private void Hide() => Array.ForEach(_runActivatedInstances, instance => instance.SetActive(false));
}
