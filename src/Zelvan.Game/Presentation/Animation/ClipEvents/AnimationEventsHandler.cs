using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Animation.ClipEvents;

/// <summary>The listeners to one kind of clip event.</summary>
public sealed class AnimationClipEventEntry
{
    [Authored]
    public AnimationClipEventType? AnimationClipEventType { get; set; }

    [Authored]
    public AnimationClipEvent OnAnimationClipEvent { get; } = new();
}

/// <summary>Receives the typed events of the clips that play on its object, and hands them to listeners.</summary>
public sealed class AnimationEventsHandler : Component
{
    /// <summary>Raised for every kind of event.</summary>
    [Authored]
    public AnimationClipEvent OnAnimationClipEvent { get; } = new();

    [Authored]
    public List<AnimationClipEventEntry?>? AnimationClipEventEntries { get; set; } = [];

    /// <summary>What a typed clip event calls, with its kind as the asset.</summary>
    public void Animator_OnAnimationClipEvent(DataAsset? asset)
    {
        if (asset is not AnimationClipEventType type)
            return;

        OnAnimationClipEvent.Invoke(type);

        // By index, with the count read anew: a listener may add entries.
        for (var i = 0; i < (AnimationClipEventEntries?.Count ?? 0); i++)
            if (AnimationClipEventEntries![i] is { } entry && entry.AnimationClipEventType == type)
                entry.OnAnimationClipEvent.Invoke(type);
    }
}
