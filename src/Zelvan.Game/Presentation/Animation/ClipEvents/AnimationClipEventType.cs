using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;

namespace Zelvan.Game.Presentation.Animation.ClipEvents;

/// <summary>
/// One kind of clip event. The asset itself is its identity. The kind's name is the class's own: a constant
/// <c>Name</c> here would hide the name that each event type has as an asset.
/// </summary>
public sealed class AnimationClipEventType : DataAsset;

public sealed class AnimationClipEventTypeLoader : AssetCollection<AnimationClipEventType>;
