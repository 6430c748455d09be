using Zelvan.Game.App.Scenes;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.UI.Menu.Main;

/// <summary>Which main menu a runner scene has.</summary>
public sealed class MainMenuViewInfo(MainMenuViewProvider provider) : DefaultSceneInfo
{
    public static MainMenuViewInfo AsDefault() => new(new DefaultMainMenuViewProvider());

    public static MainMenuViewInfo AsChallenge() => new(new ChallengeMainMenuViewProvider());

    /// <summary>Whether the menu is that of a challenge's city, the screen before its runs, rather than the game's home.</summary>
    public bool IsCityMenu => provider is ChallengeMainMenuViewProvider;

    /// <summary>Closes every view and opens the menu.</summary>
    public void Load()
    {
        var navigation = UIManager.Instance.NavigationManager;
        navigation.ClearAll();
        navigation.QueueNavigation(provider.GetView());
    }
}
