using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Variables;

/// <summary>The base of variables that are authored as assets.</summary>
public abstract class EventVariable : DataAsset;
