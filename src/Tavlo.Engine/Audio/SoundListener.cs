using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Audio;

/// <summary>The ears, usually on the camera. The one enabled last hears the sources that have a place in the world.</summary>
public sealed class SoundListener : Component
{
    protected override void OnEnable() => SoundSystem.Current.Listeners.Add(this);

    protected override void OnDisable() => SoundSystem.Current.Listeners.Remove(this);
}
