using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;

namespace Zelvan.Game.Presentation.Animation.ClipEvents;

/// <summary>One kind of clip event. The asset itself is its identity.</summary>
public sealed class AnimationClipEventType : DataAsset;

public sealed class AnimationClipEventTypeLoader : AssetCollection<AnimationClipEventType>;
