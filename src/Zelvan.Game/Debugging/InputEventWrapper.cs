using Tavlo.Engine.Input;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Powers.Configs;
using Zelvan.Game.Runner.Track.Spawning;

namespace Zelvan.Game.Debugging;

/// <summary>A key that a developer binds to a bus event and a spawn. Nothing in the game reads these bindings.</summary>
public sealed record InputEventWrapper(Key KeyCode, EventId EventId, SpawnID SpawnID);

/// <summary>A key that a developer binds to a power's configuration. Nothing in the game reads these bindings.</summary>
public sealed record InputEventMysteryWrapper(Key KeyCode, PowerConfig Config);
