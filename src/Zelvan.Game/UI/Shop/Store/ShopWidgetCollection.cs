using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;

namespace Zelvan.Game.UI.Shop.Store;

/// <summary>The templates of a shop page's widgets, by the key that game data gives them.</summary>
public sealed class ShopWidgetCollection : AssetCollection<ShopWidget>;

/// <summary>The templates of the rows and grids that hold a section of a shop page, by layout name.</summary>
public sealed class ShopLayoutGroupCollection : AssetCollection<SceneObject>;
