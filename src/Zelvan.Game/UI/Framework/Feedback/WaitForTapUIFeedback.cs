/*
 * Ends a queue step on a click: Execute makes Terminate the button's listener and shows the
 * prompt, and Terminate undoes both through Dismiss before it reports the step done.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Framework.Feedback;

/// <summary>Shows "tap to continue", and is over at the button's first click.</summary>
public sealed class WaitForTapUIFeedback(TavloButton button, SceneObject tapToContinueRoot) : UIEnqueueFeedback
{
    public override void Execute()
    {
        button.OnClick.AddListener(Terminate);
        tapToContinueRoot.SetActive(true);
    }

    public override void Dismiss()
    {
        // The scene may have destroyed either object before the step is dismissed.
        if (tapToContinueRoot != null)
            tapToContinueRoot.SetActive(false);
        if (button != null)
            button.OnClick.RemoveListener(Terminate);
    }
}
