/*
 * Gathers a type's stored fields and properties by reflection, once per type, into an ordered list
 * that pairs each name with a codec, a getter and a setter. Writing, reading and copying walk that
 * list and leave each value to its codec. Instances travel as objects, so a struct is changed
 * inside its box and the caller must unbox it afterwards. A caller with no instance to fill gets
 * one from Create before it calls Read.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Qel.Engine;

/// <summary>The stored members of a type, base types first. Writing, reading and copying all go by this one list.</summary>
internal sealed class RecordLayout
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, RecordLayout> Layouts = new();

    private readonly Type type;
    private readonly bool hasConstructor;
    private readonly OrderedDictionary<string, Member> members = [];

    private RecordLayout(Type type)
    {
        this.type = type;
        // Reflection reports no constructor for a struct that declares none, yet Activator can
        // make its default value.
        hasConstructor = type.IsValueType || type.GetConstructor(Declared, []) is not null;
        AddMembersOf(type);
    }

    public static RecordLayout Of(Type type) => Layouts.GetOrAdd(type, static type => new RecordLayout(type));

    /// <summary>
    /// Without a constructor, a plain record starts with its fields zero or null and its
    /// initializers not run. Members that the text omits stay that way.
    /// </summary>
    public object Create()
    {
        if (hasConstructor)
            return Activator.CreateInstance(type, nonPublic: true)!;

        // Plain records are filled in member by member; an engine object has state that only its constructor sets up.
        return type.IsAssignableTo(typeof(EngineObject))
            ? throw new JsonException($"A {type.Name} cannot be made from stored members: it has no parameterless constructor.")
            : RuntimeHelpers.GetUninitializedObject(type);
    }

    public void Write(object source, StoredWriter writer)
    {
        writer.Json.WriteStartObject();
        WriteMembers(source, writer);
        writer.Json.WriteEndObject();
    }

    /// <summary>
    /// Needs an object already open on the writer, so a caller can put keys of its own beside the
    /// members.
    /// </summary>
    public void WriteMembers(object source, StoredWriter writer)
    {
        (source as ISerializationHandler)?.OnBeforeSerialize();
        foreach (var (name, member) in members)
        {
            writer.Json.WritePropertyName(name);
            member.Codec.WriteBoxed(member.Get(source), writer);
        }
    }

    /// <summary>Sets members in their declared order, whatever the text's, since setters may build on each other.</summary>
    public void Read(object target, JsonElement json, StoredReader reader)
    {
        foreach (var property in reader.Expect(json, JsonValueKind.Object).EnumerateObject())
        {
            if (!members.ContainsKey(property.Name) && !property.Name.StartsWith('$'))
                reader.Warn($"{type.Name} stores nothing named '{property.Name}'.");
        }

        foreach (var (name, member) in members)
        {
            // A member absent from the text keeps the value that the target already has.
            if (!json.TryGetProperty(name, out var value))
                continue;
            reader.Enter(name);
            try
            {
                // The present value goes along so that a nested record keeps what its own text
                // omits. A JsonException from deeper down already names its place and passes the
                // catch below untouched.
                member.Set(target, member.Codec.ReadBoxed(value, member.Get(target), reader));
            }
            catch (Exception refusal) when (refusal is ArgumentException or InvalidOperationException)
            {
                throw reader.Failure(refusal.Message);
            }
            reader.Leave();
        }
        (target as ISerializationHandler)?.OnAfterDeserialize();
    }

    public void Copy(object source, object target, Copier copier)
    {
        (source as ISerializationHandler)?.OnBeforeSerialize();
        foreach (var member in members.Values)
            member.Set(target, member.Codec.CopyBoxed(member.Get(source), copier));
        (target as ISerializationHandler)?.OnAfterDeserialize();
    }

    private void AddMembersOf(Type declaring)
    {
        // Reflection on a derived type leaves out the private fields of its bases, so each base is
        // visited itself.
        if (declaring.BaseType is { } baseType)
            AddMembersOf(baseType);

        // Reflection promises no order, so the tokens supply that of declaration.
        foreach (var field in declaring.GetFields(Declared).OrderBy(field => field.MetadataToken))
        {
            // The attribute also lets in private and read-only fields.
            var isStored = field is { IsPublic: true, IsInitOnly: false } || field.IsDefined(typeof(StoredAttribute));
            if (isStored && !field.IsDefined(typeof(NonSerializedAttribute)))
                Add(field.Name, field.FieldType, field.GetValue, field.SetValue);
        }

        foreach (var property in declaring.GetProperties(Declared).OrderBy(property => property.MetadataToken))
        {
            if (!property.IsDefined(typeof(StoredAttribute)) || property is not { GetMethod: { } get, SetMethod: { } set })
                continue;
            var (getter, setter) = (MethodInvoker.Create(get), MethodInvoker.Create(set));
            var name = char.ToLowerInvariant(property.Name[0]) + property.Name[1..];
            Add(name, property.PropertyType, getter.Invoke, (target, value) => setter.Invoke(target, value));
        }
    }

    /// <summary>
    /// A member whose type has no codec is left out silently. The first to take a name keeps it: a
    /// base type's member wins over a derived one's, and a field speed over a property Speed of the
    /// same type.
    /// </summary>
    private void Add(string name, Type memberType, Func<object, object?> get, Action<object, object?> set)
    {
        if (Codec.For(memberType) is { } codec)
            members.TryAdd(name, new Member(codec, get, set));
    }

    private sealed record Member(Codec Codec, Func<object, object?> Get, Action<object, object?> Set);
}
