/*
 * Turns a text such as "color.a" into a way to read and write that member of an object. Find
 * splits the text and looks the member up in Known; on a miss, Create searches the type by
 * reflection and a maker from Makers builds the accessors through Make. Values travel as a Vector4
 * whatever their type, and the lane that Find returns says which of the numbers is meant. To
 * change one lane, read the whole value, replace that number and write it back.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Qel.Engine;

/// <summary>
/// A field or property seen as up to four numbers, its lanes. It is read and written whole, since a rotation set one part at
/// a time would be normalised in between.
/// </summary>
/// <param name="Lanes">The letters that name the lanes; empty for a single number or flag.</param>
internal sealed record AnimatedMember(string Lanes, Func<object, Vector4> Read, Action<object, Vector4> Write)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly | BindingFlags.IgnoreCase;

    /// <summary>
    /// Names are in upper case, because Find looks them up that way and members match whatever
    /// their case. A null entry records that a search found nothing, so it is not repeated. The
    /// active flag is entered by hand, since it is set through a method.
    /// </summary>
    private static readonly Dictionary<(Type Owner, string Name), AnimatedMember?> Known = new()
    {
        [(typeof(GameObject), "ACTIVE")] = new("",
            static target => new(((GameObject)target).IsActiveSelf ? 1 : 0, 0, 0, 0),
            static (target, value) => ((GameObject)target).SetActive(value.x > 0.5f)),
    };

    /// <summary>
    /// Looked up by the exact type of the member; a type that is not here cannot be animated. Lanes
    /// that a type lacks are 0 when read and ignored when written. A whole number is rounded, and a
    /// flag is set above 0.5.
    /// </summary>
    private static readonly Dictionary<Type, Func<MemberInfo, AnimatedMember>> Makers = new()
    {
        [typeof(float)] = member => Make<float>(member, "", static v => new(v, 0, 0, 0), static v => v.x),
        [typeof(int)] = member => Make<int>(member, "", static v => new(v, 0, 0, 0), static v => Scalar.RoundToInt(v.x)),
        [typeof(bool)] = member => Make<bool>(member, "", static v => new(v ? 1 : 0, 0, 0, 0), static v => v.x > 0.5f),
        [typeof(Vector2)] = member => Make<Vector2>(member, "xy", static v => new(v.x, v.y, 0, 0), static v => new(v.x, v.y)),
        [typeof(Vector3)] = member => Make<Vector3>(member, "xyz", static v => (Vector4)v, static v => new(v.x, v.y, v.z)),
        [typeof(Vector4)] = member => Make<Vector4>(member, "xyzw", static v => v, static v => v),
        [typeof(Color)] = member => Make<Color>(member, "rgba", static v => v, static v => (Color)v),
        [typeof(Quaternion)] = member =>
            Make<Quaternion>(member, "xyzw", static v => new(v.x, v.y, v.z, v.w), static v => new(v.x, v.y, v.z, v.w)),
    };

    /// <summary>
    /// Goes by the member's type alone, so angles held in a Vector3 leave it false.
    /// </summary>
    public bool IsRotation { get; private init; }

    /// <summary>Angles do not read back as they were written: past 90 degrees about x, the other two flip.</summary>
    public bool IsEulerAngles { get; private init; }

    /// <summary>The member and lane that a text such as "color.a" names on a type; null when it names none.</summary>
    public static (AnimatedMember Member, int Lane)? Find(Type owner, string property)
    {
        var parts = property.Split('.', 2);
        var key = (owner, parts[0].ToUpperInvariant());
        if (!Known.TryGetValue(key, out var member))
            Known[key] = member = Create(owner, parts[0]);

        // "color.a" gives lane 3 of "rgba". A single number takes no letter, and a value with
        // several lanes needs exactly one: "color", "color.q" and "color.rg" all end in -1, as
        // does an unknown member.
        var lane = (member?.Lanes, parts) switch
        {
            ("", [_]) => 0,
            ({ } lanes, [_, [var letter]]) => lanes.IndexOf(letter, StringComparison.OrdinalIgnoreCase),
            _ => -1,
        };
        return lane >= 0 ? (member!, lane) : null;
    }

    private static AnimatedMember? Create(Type owner, string name)
    {
        // Each type is asked only for what it declares itself, because reflection on a derived
        // type leaves out the private members of its bases. The most derived match wins.
        for (var type = owner; type is not null; type = type.BaseType)
        {
            foreach (var member in type.GetMember(name, MemberTypes.Field | MemberTypes.Property, Declared))
            {
                if (WritableTypeOf(member) is { } valueType && Makers.TryGetValue(valueType, out var make))
                    return make(member);
            }
        }
        return null;
    }

    /// <summary>
    /// Public members qualify, and others only when marked Stored. A readonly field never does, nor
    /// a property that lacks a getter or setter. For a property it is the setter that has to be
    /// public.
    /// </summary>
    private static Type? WritableTypeOf(MemberInfo member) => (member, member.IsDefined(typeof(StoredAttribute))) switch
    {
        (FieldInfo { IsInitOnly: false } field, var isStored) when isStored || field.IsPublic => field.FieldType,
        (PropertyInfo { CanRead: true, SetMethod: { } set } property, var isStored) when isStored || set.IsPublic =>
            property.PropertyType,
        _ => null,
    };

    private static AnimatedMember Make<T>(MemberInfo member, string lanes, Func<T, Vector4> toLanes, Func<Vector4, T> fromLanes)
    {
        // Compiled once for each member found, since Find keeps the result; later reads and writes
        // then go without reflection. The target is cast to the declaring type, so an object of an
        // unrelated type throws.
        var (target, value) = (Expression.Parameter(typeof(object)), Expression.Parameter(typeof(T)));
        var access = Expression.MakeMemberAccess(Expression.Convert(target, member.DeclaringType!), member);
        var get = Expression.Lambda<Func<object, T>>(access, target).Compile();
        var set = Expression.Lambda<Action<object, T>>(Expression.Assign(access, value), target, value).Compile();
        return new(lanes, owner => toLanes(get(owner)), (owner, lanesNow) => set(owner, fromLanes(lanesNow)))
        {
            IsRotation = typeof(T) == typeof(Quaternion),
            IsEulerAngles = member.Name.EndsWith(nameof(Transform.EulerAngles), StringComparison.Ordinal),
        };
    }
}
