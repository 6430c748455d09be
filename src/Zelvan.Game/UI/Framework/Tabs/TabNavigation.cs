using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Tabs;

/// <summary>A tab that the player opened: the view that holds it, and its name for analytics.</summary>
public record struct TabNavigation([property: Authored] ViewConfigId ViewConfigId, [property: Authored] string Name);
