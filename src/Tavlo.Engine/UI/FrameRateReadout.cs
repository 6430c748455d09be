using System.Text;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;

namespace Tavlo.Engine.UI;

/// <summary>
/// Shows the measured frame rate at the foot of the screen, above everything, while the frame-rate overlay is switched
/// on. It is made the first time it is needed and then only hidden, so switching costs nothing.
/// </summary>
internal sealed class FrameRateReadout : IFrameSystem
{
    internal const string ObjectName = "Frame rate";

    private const float TextSize = 40f;
    private static readonly Vector2 Size = new(220, 64);
    private static readonly Color Backing = new(0.106f, 0.122f, 0.294f, 0.75f);

    private readonly StringBuilder _text = new();
    private SceneObject? _holder;
    private TextLabel? _label;
    private int _shownFps = -1;

    public FramePhase Phase => FramePhase.Effects;

    public void Tick()
    {
        var shows = FrameRateOverlay.ShowsFrameRate;
        if (_holder == null)
        {
            if (!shows)
                return;
            Build();
        }

        _holder!.SetActive(shows);
        var fps = (int)MathF.Round(FrameRateOverlay.CurrentFps);
        if (!shows || fps == _shownFps)
            return;

        _shownFps = fps;
        _label!.SetText(_text.Clear().Append(fps).Append(" FPS"));
    }

    private void Build()
    {
        _holder = new SceneObject(ObjectName);
        _holder.KeepAcrossScenes();
        var canvas = _holder.AddComponent<Canvas>();
        canvas.SortingOrder = int.MaxValue;

        var backing = new SceneObject("Backing", _holder.Transform).AddComponent<Image>();
        backing.Rect.Place(Anchor.Bottom, Size);
        backing.Color = Backing;
        backing.ReceivesTaps = false;

        _label = new SceneObject("Readout", backing.Transform).AddComponent<TextLabel>();
        _label.Rect.Fill();
        _label.FontSize = TextSize;
        _label.Color = Color.White;
        _label.ReceivesTaps = false;
        _shownFps = -1;
    }
}
