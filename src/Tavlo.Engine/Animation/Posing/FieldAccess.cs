/*
 * Gives animation access to a component's member through compiled delegates that carry the value
 * in a Vector4. Find splits the path, has Compile build the access for the whole member and, for a
 * path with a lane, wraps that in OneLane. Results are kept by type and path for the life of the
 * process, so reflection and compiling are paid for once.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation.Posing;

/// <summary>Reads and writes a number, switch, vector or colour of a component as four floats, without boxing.</summary>
internal sealed record FieldAccess(Func<Component, Vector4> Read, Action<Component, Vector4> Write)
{
    /// <summary>
    /// DeclaredOnly, because FindMember climbs the base types itself. That way it also reaches
    /// their private fields, which a search from the derived type leaves out, and the most derived
    /// match wins.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// The position modulo 4 is the lane: "y" is at 1 and "g" at 5, and both give lane 1.
    /// </summary>
    private const string Lanes = "xyzwrgba";

    /// <summary>
    /// A null is kept too, so a path that cannot be animated is not searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Path), FieldAccess?> Known = new();

    /// <summary>
    /// Mixing happens on floats, so unpacking must settle on a value: a blend of 1.6 becomes the
    /// int 2, and a switch is on only above 0.5. To animate another type, add its pair here.
    /// </summary>
    private static readonly Dictionary<Type, (LambdaExpression Pack, LambdaExpression Unpack)> Conversions = new([
        Conversion<float>(value => new Vector4(value), packed => packed.X),
        Conversion<int>(value => new Vector4(value), packed => Maths.RoundToInt(packed.X)),
        Conversion<bool>(value => new Vector4(value ? 1f : 0f), packed => packed.X > 0.5f),
        Conversion<Vector2>(value => value.AsVector4(), packed => packed.AsVector2()),
        Conversion<Vector3>(value => value.AsVector4(), packed => packed.AsVector3()),
        Conversion<Vector4>(value => value, packed => packed),
        Conversion<Color>(value => value.ToVector(), packed => Color.FromVector(packed)),
    ]);

    /// <summary>The access to <c>member</c> or <c>member.lane</c>; null if the type has none that can be animated.</summary>
    public static FieldAccess? Find(Type type, string path) =>
        Known.GetOrAdd(
            (type, path),
            static key =>
                key.Path.Split('.') switch
                {
                    [var member] => Compile(key.Type, member),
                    [var member, [var lane]] when Lanes.Contains(lane) => Find(key.Type, member)
                        ?.OneLane(Lanes.IndexOf(lane) % 4),
                    _ => null,
                }
        );

    /// <summary>
    /// The parameters are expression trees, not delegates, so that Compile can build them into its
    /// own lambdas.
    /// </summary>
    private static KeyValuePair<Type, (LambdaExpression, LambdaExpression)> Conversion<T>(
        Expression<Func<T, Vector4>> pack,
        Expression<Func<Vector4, T>> unpack
    ) => new(typeof(T), (pack, unpack));

    private static FieldAccess? Compile(Type type, string name)
    {
        if (FindMember(type, name) is not { } member)
            return null;

        var component = Expression.Parameter(typeof(Component));
        var packed = Expression.Parameter(typeof(Vector4));
        // The cast fails for a component that is not of this type, so use an access only with the
        // type it was found for or one derived from it.
        var value = Expression.MakeMemberAccess(Expression.Convert(component, type), member);
        // The member's exact type is looked up, so an enum or a double gives no access even though
        // the member exists.
        if (!Conversions.TryGetValue(value.Type, out var conversion))
            return null;

        var read = Expression.Invoke(conversion.Pack, value);
        var write = Expression.Assign(value, Expression.Invoke(conversion.Unpack, packed));
        return new(
            Expression.Lambda<Func<Component, Vector4>>(read, component).Compile(),
            Expression.Lambda<Action<Component, Vector4>>(write, component, packed).Compile()
        );
    }

    /// <summary>A property goes before the field behind it, since its setter is what makes a change show.</summary>
    private static MemberInfo? FindMember(Type? type, string name) =>
        type is null
            ? null
            : type.GetProperties(Declared)
                .Where(property => property is { CanRead: true, CanWrite: true })
                .Concat<MemberInfo>(type.GetFields(Declared).Where(field => !field.IsInitOnly))
                .FirstOrDefault(member => member.Name.TrimStart('_').Equals(name, StringComparison.OrdinalIgnoreCase))
                ?? FindMember(type.BaseType, name);

    /// <summary>
    /// Reading spreads the lane over all four floats and writing takes X. A write first reads the
    /// whole value, so the other lanes keep what the component holds at that moment, and several
    /// lanes of one member can be written in turn.
    /// </summary>
    private FieldAccess OneLane(int lane) =>
        new(
            component => new(Read(component)[lane]),
            (component, value) => Write(component, Read(component).WithElement(lane, value.X))
        );
}
