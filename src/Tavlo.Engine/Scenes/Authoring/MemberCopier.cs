using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Tavlo.Engine.Platform;
using static System.Linq.Expressions.Expression;

namespace Tavlo.Engine.Scenes.Authoring;

/// <summary>Copies the authored members of an original into its copy; a boxed struct is copied into its box.</summary>
internal delegate void MemberCopy(Cloner cloner, object source, object target);

/// <summary>
/// Copies the authored members of one type as code compiled once for the type. It does what reading and writing each
/// member through reflection does: the members in their order, each read and then written; values that hold nothing
/// to remap handed on as they are, references to objects through the cloner's twins, and the rest copied by the
/// cloner. A member that compiled code cannot write, such as a readonly field, is written through reflection.
/// Compiling takes far longer than one copy, so it happens on worker threads: content's types are prepared while
/// content loads, and a type met first by a copy is copied through reflection until its code is ready.
/// </summary>
internal static class MemberCopier
{
    private static readonly ConcurrentDictionary<Type, MemberCopy> Compiled = new();
    private static readonly ConcurrentDictionary<Type, Lazy<bool>> Preparing = new();

    private static readonly MethodInfo CopyValue = typeof(Cloner).GetMethod(
        nameof(Cloner.CopyValue),
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    private static readonly MethodInfo Remap = typeof(Cloner).GetMethod(
        nameof(Cloner.Remap),
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    private static readonly MethodInfo SetByReflection = typeof(AuthoredMember).GetMethod(nameof(AuthoredMember.Set))!;

    /// <summary>The compiled copier of a type once it is ready; until then the reflective one, while a worker compiles.</summary>
    public static MemberCopy Of(Type type)
    {
        if (Compiled.TryGetValue(type, out var copier))
            return copier;
        if (!Preparing.ContainsKey(type))
            StartCompiling(type);
        return Reflective;
    }

    // Apart from Of, whose every call would otherwise make the closure over the type.
    private static void StartCompiling(Type type)
    {
        var compiling = new Lazy<bool>(() => TryCompile(type));
        if (Preparing.TryAdd(type, compiling))
            ThreadPool.QueueUserWorkItem(static compiling => _ = compiling.Value, compiling, preferLocal: false);
    }

    /// <summary>Compiles a type's copier on this thread, once; a failure leaves the type to reflection.</summary>
    public static bool Prepare(Type type) => Preparing.GetOrAdd(type, static type => new(() => TryCompile(type))).Value;

    /// <summary>Each member read and written through reflection.</summary>
    public static void Reflective(Cloner cloner, object source, object target)
    {
        foreach (var member in AuthoredMember.Of(source.GetType()))
            if (member.CanRead)
                member.Set(target, cloner.CopyValue(member.Get(source)));
    }

    private static bool TryCompile(Type type)
    {
        try
        {
            Compiled[type] = Compile(type);
            return true;
        }
        catch (Exception exception)
        {
            ConsoleLog.Warning($"Copies of {type.Name} are made through reflection: {exception.Message}");
            return false;
        }
    }

    private static MemberCopy Compile(Type type)
    {
        var cloner = Parameter(typeof(Cloner), "cloner");
        var source = Parameter(typeof(object), "source");
        var target = Parameter(typeof(object), "target");
        List<ParameterExpression> locals = [];
        List<Expression> body = [];

        // A struct is read from its box and written in its box, so that the copy holds what was written.
        Expression typedSource,
            typedTarget;
        if (type.IsValueType)
        {
            typedSource = Unbox(source, type);
            typedTarget = Unbox(target, type);
        }
        else
        {
            var from = Variable(type, "from");
            var to = Variable(type, "to");
            locals.AddRange([from, to]);
            body.Add(Assign(from, Convert(source, type)));
            body.Add(Assign(to, Convert(target, type)));
            (typedSource, typedTarget) = (from, to);
        }

        foreach (var member in AuthoredMember.Of(type))
        {
            if (!member.CanRead)
                continue;
            var value = Copied(cloner, Read(member, typedSource), member.Type);
            body.Add(
                Written(member, typedTarget, value)
                    ?? Call(Constant(member), SetByReflection, target, Convert(value, typeof(object)))
            );
        }
        body.Add(Empty());

        var lambda = Lambda<MemberCopy>(Block(locals, body), $"Copy{type.Name}", [cloner, source, target]);
        return lambda.Compile();
    }

    private static Expression Read(AuthoredMember member, Expression instance) =>
        member.Field is { } field ? Field(instance, field) : Property(instance, member.Property!);

    /// <summary>The value to write, from the one read: as the cloner would copy it, decided by the member's type where that is enough.</summary>
    private static Expression Copied(ParameterExpression cloner, Expression value, Type type)
    {
        if (type == typeof(string) || type.IsValueType && Cloner.IsSharedType(type))
            return value;
        if (type.IsAssignableTo(typeof(EngineObject)))
            return Convert(Call(cloner, Remap, Convert(value, typeof(EngineObject))), type);
        return Convert(Call(cloner, CopyValue, Convert(value, typeof(object))), type);
    }

    /// <summary>The write of a value into the member, or null where compiled code cannot write it.</summary>
    private static Expression? Written(AuthoredMember member, Expression instance, Expression value)
    {
        if (member.Field is { } field)
            return field.IsInitOnly || field.IsLiteral ? null : Assign(Field(instance, field), value);
        return member.Property!.SetMethod is { } setter ? Call(instance, setter, value) : null;
    }
}
