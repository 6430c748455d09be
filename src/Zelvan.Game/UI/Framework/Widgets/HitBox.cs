using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Framework.Widgets;

/// <summary>An invisible target for taps, for a view that switches or resizes it from code.</summary>
public sealed class HitBox : TapArea;
