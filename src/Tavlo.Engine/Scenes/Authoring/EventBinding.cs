using System.Reflection;

namespace Tavlo.Engine.Scenes.Authoring;

/// <summary>A method that content bound to an event. Without fixed arguments it is given the event's payload.</summary>
internal sealed record EventBinding(EngineObject Target, MethodInfo Method, object?[]? Arguments)
{
    public void Invoke(object? payload)
    {
        if (Target != null)
            Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, Arguments ?? [payload], null);
    }
}
