using System.Reflection;
using Qel.Engine;

namespace GameCore;

/// <summary>What the JSON mapper needs to know about a type, worked out once.</summary>
internal sealed class JsonShape
{
    private const string PrivatePrefix = "m_";

    private static readonly Dictionary<Type, JsonShape> Cache = [];

    private JsonShape(Type type)
    {
        Type = type;
        IsEngineObject = type.IsAssignableTo(typeof(EngineObject));
        IsScript = type.IsAssignableTo(typeof(LibScript));
        LeafType = Nullable.GetUnderlyingType(type) ?? type;
        LeafCode = LeafType.IsEnum ? TypeCode.Object : Type.GetTypeCode(LeafType);
    }

    public Type Type { get; }

    public bool IsEngineObject { get; }

    public bool IsScript { get; }

    /// <summary>The type that a leaf converts to: the type itself, or the one that a nullable wraps.</summary>
    public Type LeafType { get; }

    public TypeCode LeafCode { get; }

    // The rest is made on first use, because a type may contain itself.
    public JsonShape Element => field ??= Of(FindElementType());

    public Dictionary<string, FieldInfo> Fields =>
        field ??= QelJsonUtil.GetSerializableFields(Type).ToDictionary(info => info.Name, StringComparer.Ordinal);

    public Member[] Members => field ??= [.. Fields.Values.Select(info => new Member(info, Of(info.FieldType)))];

    private Dictionary<string, Member> MembersByKey => field ??= IndexMembers();

    public static JsonShape Of(Type type) => Cache.TryGetValue(type, out var shape) ? shape : Cache[type] = new JsonShape(type);

    /// <summary>The field named by the key, else the one named "m_" and the key.</summary>
    /// <param name="likelyIndex">Where to look first; keys mostly come in the order in which they were written.</param>
    public Member? FindMember(ReadOnlySpan<char> key, int likelyIndex)
    {
        if (likelyIndex < Members.Length && key.SequenceEqual(Members[likelyIndex].Name))
            return Members[likelyIndex];
        return MembersByKey.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var member) ? member : null;
    }

    private Dictionary<string, Member> IndexMembers()
    {
        var byKey = Members.ToDictionary(member => member.Name, StringComparer.Ordinal);
        foreach (var member in Members.Where(member => member.Name.StartsWith(PrivatePrefix, StringComparison.Ordinal)))
            byKey.TryAdd(member.Name[PrivatePrefix.Length..], member);
        return byKey;
    }

    private Type FindElementType()
    {
        var list = Type.GetInterfaces()
            .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IList<>));
        return Type.GetElementType() ?? (list ?? Type).GenericTypeArguments.FirstOrDefault() ?? typeof(object);
    }

    /// <summary>A stored field and the shape of its declared type.</summary>
    internal sealed record Member(FieldInfo Field, JsonShape Shape)
    {
        public string Name { get; } = Field.Name;
    }
}
