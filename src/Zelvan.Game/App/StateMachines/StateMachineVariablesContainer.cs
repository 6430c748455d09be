using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.StateMachines;

/// <summary>Holds what the states of one machine share.</summary>
public abstract class StateMachineVariablesContainer : Component;
