using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>The game's layers. Their numbers come from the content asset "layers".</summary>
public static class Layers
{
    public static readonly Layer CharacterNoCollision = new("CharacterNoCollision");
    public static readonly Layer Character = new("Character");
    public static readonly Layer CharacterTrigger = new("CharacterTrigger");
    public static readonly Layer Environment = new("Environment");
    public static readonly Layer EnvironmentTrigger = new("EnvironmentTrigger");
    public static readonly Layer Entity = new("Entity");
    public static readonly Layer EntityTrigger = new("EntityTrigger");
    public static readonly Layer LanePushTrigger = new("LanePushTrigger");
    public static readonly Layer Default = new("Default");
    public static readonly Layer UI = new("UI");
    public static readonly Layer UI3D = new("3DUI");
    public static readonly Layer UI3DOrtho = new("3DUIOrtho");
    public static readonly Layer Ground = new("Ground");
    public static readonly Layer UpperFloor = new("UpperFloor");
    public static readonly Layer Pickup = new("Pickup");

    /// <summary>A layer by name, looked up until it is found.</summary>
    public sealed class Layer(string layerName)
    {
        private int _layer = -1;

        /// <summary>The layer's number, or -1 while content does not define it.</summary>
        public int Value => _layer >= 0 ? _layer : _layer = LayerTable.IndexOf(layerName);
        public int Mask => 1 << Value;
    }
}
