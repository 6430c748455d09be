using Tavlo.Engine.Animation;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>Finds out whether an animator has the parameters that a control drives, and names those that it lacks.</summary>
internal readonly struct AnimatorParameterCheck(Animator animator, string control)
{
    public static void ReportUnmapped(string control) =>
        AppLegacyLoggers.Instance.UI.Error(
            $"{control} failed to match string to parameters in attached animation controller, unable to update bool conditions"
        );

    public bool Has(string name) => animator.Parameters.Any(parameter => parameter.Name == name);

    public bool Require(string name, string? reportedAs = null)
    {
        if (Has(name))
            return true;

        AppLegacyLoggers.Instance.UI.Error(
            $"{control} failed to find the {reportedAs ?? name} parameter in the attached animation controller - this must be addressed for animations to work properly."
        );
        return false;
    }
}
