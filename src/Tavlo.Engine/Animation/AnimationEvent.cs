using System.Collections.Concurrent;
using System.Reflection;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation;

/// <summary>
/// A moment of a clip that calls a method by name on every component of the animated object. The method takes
/// nothing, the event itself, or whichever of the event's values fits its one parameter.
/// </summary>
public sealed class AnimationEvent
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), Receiver?> Receivers = new();

    private object? _boxedInt;

    /// <summary>Seconds from the clip's start.</summary>
    [Authored("at")]
    public float Time { get; set; }

    [Authored("call")]
    public string Method { get; set; } = null!;

    [Authored("int")]
    public int IntValue { get; set; }

    [Authored("float")]
    public float FloatValue { get; set; }

    [Authored]
    public string Text { get; set; } = "";

    [Authored]
    public DataAsset? Asset { get; set; }

    /// <summary>Whether it is an error that no component has the method.</summary>
    [Authored]
    public bool RequiresReceiver { get; set; } = true;

    /// <summary>Sends and removes the events in order. A receiver may advance the player that owns the list.</summary>
    internal static void SendAll(List<AnimationEvent> due, SceneObject target)
    {
        while (due is [var next, ..])
        {
            due.RemoveAt(0);
            next.Send(target);
        }
    }

    private void Send(SceneObject target)
    {
        var wasReceived = false;
        for (var i = 0; i < target.Components.Count; i++)
        {
            var component = target.Components[i];
            if (Receivers.GetOrAdd((component.GetType(), Method), FindReceiver) is not { } receiver)
                continue;

            wasReceived = true;
            try
            {
                _ = receiver.Parameter is { } type
                    ? receiver.Method.Invoke(component, ArgumentFor(type))
                    : receiver.Method.Invoke(component);
            }
            catch (Exception exception)
            {
                ConsoleLog.Exception(exception);
            }
        }
        if (!wasReceived && RequiresReceiver)
            ConsoleLog.Error($"No component of {target.Transform.Path} has the method \"{Method}\" that a clip calls");
    }

    private static Receiver? FindReceiver((Type Type, string Name) wanted)
    {
        for (var type = wanted.Type; type is not null; type = type.BaseType)
            // By name: listing all the methods of a type keeps an object for each of them for good.
            foreach (var method in type.GetMember(wanted.Name, MemberTypes.Method, Declared).Cast<MethodInfo>())
                if (method.GetParameters() is { Length: <= 1 } parameters)
                    return new(MethodInvoker.Create(method), parameters.FirstOrDefault()?.ParameterType);
        return null;
    }

    private object? ArgumentFor(Type type) =>
        type == typeof(AnimationEvent) ? this
        : type == typeof(int) ? BoxedIntValue()
        : type == typeof(float) ? FloatValue
        : type == typeof(string) ? Text
        : type.IsInstanceOfType(Asset) ? Asset
        : null;

    /// <summary>Footsteps call with their number many times a second; the box is made once for each value.</summary>
    private object BoxedIntValue() => _boxedInt is int boxed && boxed == IntValue ? _boxedInt : _boxedInt = IntValue;

    private sealed record Receiver(MethodInvoker Method, Type? Parameter);
}
