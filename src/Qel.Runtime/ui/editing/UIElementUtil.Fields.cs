using System.Reflection;
using System.Runtime.CompilerServices;
using Qel.Engine;

namespace GameCore;

public static partial class UIElementUtil
{
    private const string DefaultCategory = "Default";
    private const string PrivatePrefix = "m_";

    /// <summary>The editing UI of an object: its members' fields, and a button for each category if it has several.</summary>
    public static Element CreateObjectPropertyFields(object obj)
    {
        var root = new Element();
        var buttons = root.CreateRow();
        var content = root.CreateChild();
        var groups = GetDrawableMemberInfos(obj.GetType()).GroupBy(CategoryOf).ToList();
        if (groups.Count > 1)
        {
            foreach (var group in groups)
            {
                var button = new PushButton(group.Key ?? DefaultCategory, () => Select(group));
                button.Style.Margin = button.Style.Margin with { Left = 0, Right = 0 };
                buttons.Add(button);
            }
        }

        if (groups.Count > 0)
            Select(groups[0]);
        return root;

        void Select(IEnumerable<MemberInfo> members)
        {
            content.Clear();
            content.Add(CreateObjectPropertyFields(obj, members));
        }
    }

    /// <summary>The members of a type that its editing UI shows, those of base types first.</summary>
    public static IEnumerable<MemberInfo> GetDrawableMemberInfos(Type type) =>
        type.GetMembersIncludingBaseTypes().DistinctBy(member => member.Name).Where(IsDrawable);

    /// <summary>The field for a field or property of an object, the button for a method, and null for any other member.</summary>
    public static Element? CreatePropertyField(object obj, MemberInfo mem, bool allowLabel = true)
    {
        var args = new CreatePropertyFieldArgs { memberInfo = mem, ownerObj = obj };
        if (allowLabel)
            args.getLabel = () => mem.Name;

        switch (mem)
        {
            case FieldInfo field:
                args.propType = field.FieldType;
                args.getValue = () => field.GetValue(obj);
                args.setValue = value => field.SetValue(obj, value);
                return _CreatePropertyField(args);
            case PropertyInfo property:
                args.propType = property.PropertyType;
                args.getValue = property.CanRead ? () => property.GetValue(obj) : null;
                args.setValue = property.SetMethod is { IsPublic: true } ? value => property.SetValue(obj, value) : null;
                return _CreatePropertyField(args);
            case MethodInfo method:
                return CreateMethodButton(obj, method);
            default:
                return null;
        }
    }

    /// <summary>The field that <paramref name="initArgs"/> describes.</summary>
    public static Element CreatePropertyField(Action<CreatePropertyFieldArgs> initArgs)
    {
        var args = new CreatePropertyFieldArgs();
        initArgs(args);
        return _CreatePropertyField(args);
    }

    /// <summary>A field without a label; without a setter it is read-only.</summary>
    public static Element CreatePropertyField<TValue>(
        Func<TValue?>? getValue, Action<TValue?>? setValue, Action<Element>? init = null) =>
        CreatePropertyField(label: null, typeof(TValue), getValue, setValue, init);

    /// <summary>A field of the kind that goes with <paramref name="type"/>; without a setter it is read-only.</summary>
    public static Element CreatePropertyField<TValue>(
        string? label, Type? type, Func<TValue?>? getValue, Action<TValue?>? setValue, Action<Element>? init = null) =>
        _CreatePropertyField(new CreatePropertyFieldArgs
        {
            getLabel = label is null ? null : () => label,
            propType = type,
            getValue = getValue is null ? null : () => getValue(),
            setValue = setValue is null ? null : value => setValue(value is TValue typed ? typed : default),
            init = init,
        });

    /// <summary>Appends the field that <paramref name="initArgs"/> describes.</summary>
    public static Element CreateChildPropertyField(this Element self, Action<CreatePropertyFieldArgs> initArgs) =>
        Append(self, CreatePropertyField(initArgs));

    /// <summary>Appends a field without a label.</summary>
    public static Element CreateChildPropertyField<TValue>(
        this Element self, Func<TValue?>? getValue, Action<TValue?>? setValue, Action<Element>? init = null) =>
        Append(self, CreatePropertyField(getValue, setValue, init));

    /// <summary>Appends a field with a label.</summary>
    public static Element CreateChildPropertyField<TValue>(
        this Element self, string? label, Func<TValue?>? getValue, Action<TValue?>? setValue, Action<Element>? init = null) =>
        self.CreateChildPropertyField(label, typeof(TValue), getValue, setValue, init);

    /// <summary>Appends a field of the kind that goes with <paramref name="propType"/>.</summary>
    public static Element CreateChildPropertyField<TValue>(
        this Element self, string? label, Type? propType, Func<TValue?>? getValue, Action<TValue?>? setValue,
        Action<Element>? init = null) =>
        Append(self, CreatePropertyField(label, propType, getValue, setValue, init));

    private static Element CreateObjectPropertyFields(object obj, IEnumerable<MemberInfo> members)
    {
        var fields = new Element();
        foreach (var member in members)
            CreatePropertyField(obj, member)?.SetParent(fields);
        return fields;
    }

    private static Element Append(Element parent, Element child)
    {
        parent.Add(child);
        return child;
    }

    private static PushButton CreateMethodButton(object obj, MethodInfo method)
    {
        var button = new PushButton { Text = method.Name };
        button.Clicked += () =>
        {
            method.Invoke(obj, BindingFlags.DoNotWrapExceptions, binder: null, new object?[method.GetParameters().Length], null);
            button.SendRefreshEvent();
        };
        return button;
    }

    private static string? CategoryOf(MemberInfo member) => member.GetCustomAttribute<CategoryAttribute>()?.value;

    private static bool IsDrawable(MemberInfo member)
    {
        if (member.DeclaringType == typeof(LibScript) || member.Name.StartsWith(PrivatePrefix, StringComparison.Ordinal))
            return false;

        return !Has<HiddenInInspectorAttribute>(member) && member switch
        {
            FieldInfo field => !IsDelegate(field.FieldType) && (field.IsPublic || Has<StoredAttribute>(field)),
            PropertyInfo property => !IsDelegate(property.PropertyType)
                && property.GetMethod is { IsPublic: true } getter && getter.GetParameters().Length == 0,
            MethodInfo => Has<ButtonAttribute>(member),
            ConstructorInfo => false,

            // The class behind a lambda would add a category with nothing in it.
            _ => !Has<CompilerGeneratedAttribute>(member),
        };
    }

    private static bool IsDelegate(Type type) => type.IsAssignableTo(typeof(Delegate));

    private static bool Has<T>(MemberInfo member) where T : Attribute => Attribute.IsDefined(member, typeof(T), inherit: true);
}
