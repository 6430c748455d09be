/*
 * Turns the content tree of an animator controller into the parameters, layers, states and
 * transitions that the players run. Parameters are read as the reader is constructed, because
 * conditions, "pick" and "speed" are later resolved against them. ReadLayers then goes down
 * through each layer to its states and their transitions. A name becomes a position in the order
 * of its entries, a state's within its own layer and a parameter's within the whole controller. A
 * field or name that is not known ends the reading with an exception.
 */
using Tavlo.Engine.Content;

namespace Tavlo.Engine.Animation.Controllers;

/// <summary>Reads a controller, and turns the names of its states and parameters into indices.</summary>
internal sealed class ControllerReader(ContentNode controller, ContentScope scope)
{
    private const float DefaultFadeSeconds = 0.1f;

    /// <summary>
    /// The order here is the order of the indices that conditions and states store, and
    /// ParameterValues lays out its floats in the same order.
    /// </summary>
    public AnimatorParameter[] Parameters { get; } = [.. controller["parameters"]?.Entries.Select(ReadParameter) ?? []];

    /// <summary>A controller with one layer may give that layer's fields itself.</summary>
    public Layer[] ReadLayers()
    {
        // In the short form "parameters" is taken out first, since ReadLayer allows only a layer's
        // own fields and would refuse it.
        if (controller["layers"] is not { } layers)
            return [ReadLayer("Base", controller.Without("parameters"), isFirst: true)];

        Allow(controller, "a controller with layers", "parameters", "layers");
        return [.. layers.Entries.Select((layer, index) => ReadLayer(layer.Key, layer.Value, index == 0))];
    }

    private static void Allow(ContentNode node, string what, params string[] keys)
    {
        // Takes the known keys away and reports the first entry left over, so a misspelt field is
        // refused instead of being ignored.
        if (node.Without(keys).Entries is [var unknown, ..])
            throw new ContentException(unknown.Location, $"{what} has no field \"{unknown.Key}\"");
    }

    /// <summary>
    /// "int 3" splits into the kind "int" and one first value, 3, while "trigger" alone starts at 0
    /// and a third word is refused. The kind is checked against the names because Enum.Parse would
    /// also accept digits.
    /// </summary>
    private static AnimatorParameter ReadParameter(ContentEntry entry) =>
        entry.Value.Text.Split(' ') is [var kind, .. { Length: <= 1 } initial]
        && Enum.GetNames<ParameterKind>().Contains(kind, StringComparer.OrdinalIgnoreCase)
            ? new(
                entry.Key,
                Enum.Parse<ParameterKind>(kind, ignoreCase: true),
                initial is [var text] ? Number(text, entry.Value) : 0f
            )
            : throw entry.Value.Expected("trigger, bool, int or float, and perhaps a first value");

    /// <summary>
    /// "true" becomes 1 and "false" 0, so switches share the float storage and comparisons of
    /// numbers.
    /// </summary>
    private static float Number(string text, ContentNode at) =>
        bool.TryParse(text, out var isOn) ? (isOn ? 1f : 0f) : ContentNode.Scalar(text, at.Location).AsFloat();

    private Layer ReadLayer(string name, ContentNode node, bool isFirst)
    {
        Allow(node, "a layer", "weight", "solid", "fade", "states", "any", "behaviours");
        var states = node.Require("states").Entries;
        // LayerPlayer starts in state 0 unless another is requested, so an empty list would leave
        // it nothing to enter.
        if (states.Count == 0)
            throw node.Error("a layer needs a state");

        // The first layer gets weight 1 whatever its node says; later ones start at 0, and so add
        // nothing to the pose, unless they give a weight.
        return new(
            name,
            isFirst ? 1f : scope.Read(node["weight"], 0f),
            scope.Read(node["solid"], false),
            [.. states.Select(state => ReadState(state.Key, state.Value, node))],
            [.. ReadTransitions(node["any"], node)],
            scope.Read<StateBehaviour[]>(node["behaviours"], [])
        );
    }

    private State ReadState(string name, ContentNode node, ContentNode layer)
    {
        // A bare value is the state's clip, at speed 1 and with no transitions, so only the
        // layer's "any" list or a request leads out of it.
        if (node.IsScalar)
            return new(name, [scope.Read<AnimationClip>(node)], null, 1f, null, [], []);

        Allow(node, "a state", "clip", "pick", "speed", "go", "then", "behaviours");
        var clips = scope.Read<AnimationClip[]>(node["clip"], []);
        var pick = clips.Length > 1 ? node.Require("pick") : node["pick"];
        // A "speed" of 1.5 is a fixed factor; one that is not a number names a parameter, and the
        // fixed factor is then 1, since Playback multiplies the two.
        var speedParameter = node["speed"] is { } speed && !speed.TryAsNumber(out _) ? speed : null;
        var transitions = ReadTransitions(node["go"], layer).ToList();
        // "then" means after one full pass, without conditions. It is added last because the
        // player takes the first transition that holds, so those in "go" win over it.
        if (node["then"] is { } next)
            transitions.Add(new(StateIndex(next, layer), [], After: 1f, FadeOf(layer), Offset: 0f));

        return new(
            name,
            clips,
            pick is null ? null : ParameterIndex(pick.Text, pick),
            speedParameter is null ? scope.Read(node["speed"], 1f) : 1f,
            speedParameter is null ? null : ParameterIndex(speedParameter.Text, speedParameter),
            [.. transitions],
            scope.Read<StateBehaviour[]>(node["behaviours"], [])
        );
    }

    private IEnumerable<Transition> ReadTransitions(ContentNode? list, ContentNode layer)
    {
        foreach (var node in list?.Items ?? [])
        {
            Allow(node, "a transition", "to", "if", "after", "fade", "offset");
            // With neither field there would be no condition to fail, and the transition would
            // hold at once.
            if (node["if"] is null && node["after"] is null)
                throw node.Error("a transition needs \"if\" or \"after\"");

            // "Jump and Speed > 2" is split into two conditions, which must both hold. A
            // transition without its own fade takes the layer's.
            yield return new(
                StateIndex(node.Require("to"), layer),
                [.. node["if"]?.Text.Split(" and ").Select(test => ReadCondition(test, node.Require("if"))) ?? []],
                node["after"]?.AsFloat(),
                scope.Read(node["fade"], FadeOf(layer)),
                scope.Read(node["offset"], 0f)
            );
        }
    }

    private Condition ReadCondition(string test, ContentNode at)
    {
        // A bare "Jump" becomes Jump != 0 and "not Jump" becomes Jump == 0. The spaces around an
        // operator are needed: "Speed>2" is one word and would be looked up as a parameter name.
        var (name, comparison, value) = test.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
        {
            [var flag] => (flag, Comparison.NotEqual, "0"),
            ["not", var flag] => (flag, Comparison.Equal, "0"),
            [var left, "==", var right] => (left, Comparison.Equal, right),
            [var left, "!=", var right] => (left, Comparison.NotEqual, right),
            [var left, ">", var right] => (left, Comparison.Greater, right),
            [var left, "<", var right] => (left, Comparison.Less, right),
            _ => throw at.Expected("tests such as \"Jump and not Falling and Speed > 2\""),
        };
        var index = ParameterIndex(name, at);
        // The trigger mark tells ParameterValues.TryUse which parameters to use up when the
        // transition is taken.
        return new(index, comparison, Number(value, at), Parameters[index].Kind == ParameterKind.Trigger);
    }

    private float FadeOf(ContentNode layer) => scope.Read(layer["fade"], DefaultFadeSeconds);

    private int ParameterIndex(string name, ContentNode at) =>
        Array.FindIndex(Parameters, parameter => parameter.Name == name) is >= 0 and var index
            ? index
            : throw at.Error($"there is no parameter \"{name}\"");

    /// <summary>
    /// Counts in the same entries, in the same order, from which ReadLayer builds the States array,
    /// so the index fits both. Names must match in case.
    /// </summary>
    private static int StateIndex(ContentNode name, ContentNode layer) =>
        layer.Require("states").Entries.ToList().FindIndex(state => state.Key == name.Text) is >= 0 and var index
            ? index
            : throw name.Error($"this layer has no state \"{name.Text}\"");
}
