using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;

namespace Zelvan.Game.UI.Framework.Widgets;

/// <summary>Makes the label on its object say what another one says.</summary>
public sealed class CopyTextWidget : Component
{
    [Authored(Main = true)]
    private TextLabel? _referenceText;

    /// <summary>Keeps following it after the first copy.</summary>
    [Authored]
    private bool _dynamic;

    private TextLabel? _myText;

    public void SyncTexts()
    {
        _myText ??= GetComponent<TextLabel>();
        if (_referenceText != null && _myText != null && _myText.Text != _referenceText.Text)
            _myText.Text = _referenceText.Text;
    }

    protected override void OnStart()
    {
        SyncTexts();
        Enabled = _referenceText != null;
    }

    protected override void OnUpdate()
    {
        if (_dynamic)
            SyncTexts();
    }
}
