using Tavlo.Engine.Animation;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>The clips and configuration of one character's art folder.</summary>
public sealed class CharacterPreviewData
{
    /// <summary>The folder's name, in lower case.</summary>
    public string FolderName = "";
    public List<AnimationClip> Clips = [];
    public List<string> AnimationNames = [];
    public CharacterConfig? Config;
}
