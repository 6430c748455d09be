using Zelvan.Game.UI.Events.Challenges;

namespace Zelvan.Game.App.Scenes.Info;

/// <summary>A way to tell the player that a scene could not be loaded.</summary>
public interface ISceneLoadFailed
{
    void ShowFailureFeedback();
}

/// <summary>Marks a scene that stands in for one that failed to load.</summary>
public sealed class SceneLoadFailedInfo(ISceneLoadFailed? implementation) : DefaultSceneInfo
{
    public static SceneLoadFailedInfo AsChallenge() => new(new ChallengeLoadFailedInfo());

    public void ShowFailureFeedback() => implementation?.ShowFailureFeedback();
}
