using Tavlo.Engine.Animation;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>Finds the parameters that a control drives in its animator, keeps their keys, and names those it lacks.</summary>
internal readonly struct AnimatorParameterCheck(Animator? animator, string control)
{
    public static void ReportUnmapped(string control) =>
        AppLegacyLoggers.Instance.UI.Error(
            $"{control} failed to match string to parameters in attached animation controller, unable to update bool conditions"
        );

    /// <summary>The key is the parameter's hash as the animator reports it, so setting it needs no lookup by name.</summary>
    public bool Has(string name, out AnimatorKey key)
    {
        var parameter = animator == null ? null : animator.Parameters.FirstOrDefault(found => found.Name == name);
        key = parameter?.NameHash ?? default;
        return parameter is not null;
    }

    public bool Require(string name, out AnimatorKey key, string? reportedAs = null)
    {
        if (Has(name, out key))
            return true;

        AppLegacyLoggers.Instance.UI.Error(
            $"{control} failed to find the {reportedAs ?? name} parameter in the attached animation controller - this must be addressed for animations to work properly."
        );
        return false;
    }
}
