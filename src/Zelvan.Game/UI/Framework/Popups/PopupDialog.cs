using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Popups;

/// <summary>A popup with whatever buttons its record asks for.</summary>
public class PopupDialog : PopupBase
{
    /// <summary>A button of a type that has no template is left out.</summary>
    public virtual void SetButtons(UIPopupDialogStateInfo info)
    {
        foreach (var wanted in info.ButtonInfos)
        {
            if (ButtonGroup == null || ButtonTypes.Find(type => type.Type == wanted.Type) is not { } kind)
                continue;

            var button = kind.Template.Clone(ButtonGroup.Transform);
            button.OnClick += wanted.OnClick;
            button.SetLabel(wanted.Label);
            ButtonGroup.AddButton(button);
        }
    }
}
