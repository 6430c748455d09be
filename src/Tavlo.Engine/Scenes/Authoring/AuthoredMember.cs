using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavlo.Engine.Scenes.Authoring;

/// <summary>
/// A field or property that content sets: one marked <see cref="AuthoredAttribute"/> or, in a plain class or struct
/// that marks none, any public one that can be written.
/// </summary>
public sealed class AuthoredMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const int Unknown = 0;
    private const int Yes = 1;
    private const int No = 2;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> Known = new();

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private PropertySetter? _setter;
    private int _hasSetter = Unknown;
    private int _isRequired = Unknown;

    private AuthoredMember(MemberInfo member, AuthoredAttribute? mark)
    {
        Info = member;
        _property = member as PropertyInfo;
        _field = _property is { CanWrite: false }
            ? member.DeclaringType!.GetField($"<{member.Name}>k__BackingField", Declared)
            : member as FieldInfo;
        Type = _field?.FieldType ?? _property!.PropertyType;
        Key = mark?.Key ?? member.Name.TrimStart('_');
        IsMain = mark?.Main ?? false;
        IsMarked = mark is not null;
    }

    public MemberInfo Info { get; }

    /// <summary>The field that holds the value: the member itself, or the hidden one of a property without a setter.</summary>
    internal FieldInfo? Field => _field;

    /// <summary>The property, where the value is read and written through one.</summary>
    internal PropertyInfo? Property => _field is null ? _property : null;

    public string Key { get; }

    public Type Type { get; }

    public bool IsMain { get; }

    /// <summary>False for a property with only a setter: a short way for content to set other members.</summary>
    public bool CanRead => _property?.CanRead ?? true;

    /// <summary>Whether null in this member means that content forgot it.</summary>
    public bool IsRequired
    {
        get
        {
            // Worked out once, as loading asks it of every member that it meets; an int, which no thread sees in halves.
            if (_isRequired == Unknown)
                _isRequired = ReadsAsNotNull() ? Yes : No;
            return _isRequired == Yes;
        }
    }

    private bool IsMarked { get; }

    /// <summary>The members of a type, those of its base classes first.</summary>
    public static AuthoredMember[] Of(Type type) => Known.GetOrAdd(type, Discover);

    public static AuthoredMember? Find(Type type, string key)
    {
        var members = Of(type);
        return IndexOf(members, key) is >= 0 and var index ? members[index] : null;
    }

    /// <summary>Where the member of that key stands among a type's members; -1 for none.</summary>
    public static int IndexOf(AuthoredMember[] members, string key)
    {
        // A member of a subclass hides its namesake in a base class.
        for (var i = members.Length - 1; i >= 0; i--)
            if (members[i].Key.Equals(key, StringComparison.OrdinalIgnoreCase))
                return i;
        return -1;
    }

    /// <summary>An instance with its type's own defaults. A positional record gets those of its parameters.</summary>
    public static object NewInstance(Type type)
    {
        if (type.GetConstructor(Declared, Type.EmptyTypes) is not null)
            return Activator.CreateInstance(type, nonPublic: true)!;

        var isRecord = type.GetMethod("PrintMembers", Declared) is not null;
        if (!isRecord || type.GetConstructors() is not [var constructor])
            return RuntimeHelpers.GetUninitializedObject(type);

        return constructor.Invoke([
            .. constructor.GetParameters().Select(p => p.HasDefaultValue ? p.DefaultValue : null),
        ]);
    }

    public object? Get(object target) => _field is null ? _property!.GetValue(target) : _field.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field is not null)
            _field.SetValue(target, value);
        else if (Setter() is { } setter)
            setter.Set(target, value);
        else
            _property!.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    // Made at the first write: most members that a type offers are left at their defaults by content, and making a
    // setter for each of them cost start-up more than all the writes. Two threads that write at once may each make one.
    private PropertySetter? Setter()
    {
        if (Volatile.Read(ref _hasSetter) == Unknown)
        {
            _setter = PropertySetter.For(_property!);
            Volatile.Write(ref _hasSetter, _setter is null ? No : Yes);
        }
        return _setter;
    }

    private bool ReadsAsNotNull()
    {
        var context = new NullabilityInfoContext();
        var nullability = _property is null ? context.Create(_field!) : context.Create(_property);
        return nullability.ReadState == NullabilityState.NotNull;
    }

    private static AuthoredMember[] Discover(Type type)
    {
        List<AuthoredMember> members = [];
        for (var level = type; level is not null; level = level.BaseType)
        {
            var declared = level
                .GetFields(Declared)
                .Concat<MemberInfo>(level.GetProperties(Declared))
                .Select(member => (Member: member, Mark: member.GetCustomAttribute<AuthoredAttribute>(inherit: false)))
                .Where(entry => entry.Mark is not null || IsOpen(entry.Member));
            members.InsertRange(0, declared.Select(entry => new AuthoredMember(entry.Member, entry.Mark)));
        }

        var takesOnlyMarked = type.IsAssignableTo(typeof(EngineObject)) || members.Exists(member => member.IsMarked);
        return [.. members.Where(member => member.IsMarked || !takesOnlyMarked)];
    }

    private static bool IsOpen(MemberInfo member) =>
        member is FieldInfo { IsPublic: true }
        || member is PropertyInfo { SetMethod.IsPublic: true } property && property.GetIndexParameters().Length == 0;

    /// <summary>
    /// Calls a class's property setter as code. The program invokes methods through reflection by interpreting each
    /// call, so that a member that content sets once costs no compiled stub; a setter is called for every object that
    /// content builds, thousands of times while a view opens, and the interpreted call costs far more than the call.
    /// </summary>
    private abstract class PropertySetter
    {
        public abstract void Set(object target, object? value);

        /// <summary>Null for a property of a struct, whose setter changes a copy unless reflection writes into the box.</summary>
        public static PropertySetter? For(PropertyInfo property)
        {
            if (
                property.SetMethod is not { } setter
                || property.DeclaringType is not { IsValueType: false, ContainsGenericParameters: false } owner
                || property.PropertyType is { IsByRefLike: true } or { IsPointer: true }
            )
                return null;
            var type = typeof(Typed<,>).MakeGenericType(owner, property.PropertyType);
            return (PropertySetter)Activator.CreateInstance(type, setter)!;
        }

        private sealed class Typed<TTarget, TValue>(MethodInfo setter) : PropertySetter
            where TTarget : class
        {
            private readonly Action<TTarget, TValue> _set = setter.CreateDelegate<Action<TTarget, TValue>>();

            // Null stands for the default, as it does when reflection sets a value type.
            public override void Set(object target, object? value) =>
                _set((TTarget)target, value is null ? default! : (TValue)value);
        }
    }
}
