namespace Zelvan.Game.App.Scenes;

/// <summary>The game's scenes. The name in lower case is the scene's content key.</summary>
public enum Scene
{
    AnimationPreviewer = -102,
    AdsTestingScene = -101,
    DummyScene = -100,
    Bootstrap = 0,
    SharedScene = 1,

    /// <summary>The tutorial's runner; "TODO_" belongs to the scene's stored name.</summary>
    TODO_TutorialRunner = 2,
    MainRunner = 3,
    AppUpdate = 501,
    ConsentFlow = 502,
}
