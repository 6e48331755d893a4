using System.Collections;
using System.Globalization;
using System.Reflection;
using Qel.Engine;

namespace GameCore;

public static partial class UIElementUtil
{
    private const float LabelWidth = 120;
    private const float RecordIndent = 10;

    /// <summary>Records and sequences that lie deeper than this are shown as text.</summary>
    private const int MaxDepth = 12;

    /// <summary>So is a record within its own kind, once its level could hold more fields than this.</summary>
    private const int MaxBreadth = 4096;

    private static Element _CreatePropertyField(CreatePropertyFieldArgs args)
    {
        var row = new Element();
        if (args.getLabel is not null)
            row.Add(new Label(args.getLabel()) { Style = { Width = LabelWidth, WrapText = true } });

        var value = _CreatePropertyFieldNoLabel(args);
        value.SetFlexGrow();
        row.Style.FlexDirection = args.isNewLine ? FlexDirection.Column : FlexDirection.Row;
        row.Add(value);
        return row;
    }

    private static Element _CreatePropertyFieldNoLabel(CreatePropertyFieldArgs args)
    {
        var (type, value) = (args.propType, ReadOrCreateValue(args));
        if (value is ICustomInspectorGUI custom && IsA<ICustomInspectorGUI>(type))
            return custom.CreateInspectorGUI();
        if (type == typeof(string))
            return CreateTextField(args, value as string);
        if (IsA<IEnumerable>(type) && CanUnfold(args, value))
            return new ListEditor(args).Root;
        if (IsRecord(type) && args.setValue is not null && value is not null && CanUnfold(args, value))
            return CreateRecordFields(args, type, value);
        return IsA<LibScript>(type) ? CreateScriptLabel(value as LibScript) : CreateValueLabel(value, type);
    }

    /// <summary>An empty member gets a new value, unless that would hold the same empty member again, without end.</summary>
    private static object? ReadOrCreateValue(CreatePropertyFieldArgs args)
    {
        var value = args.getValue?.Invoke();
        if (value is null && args.setValue is not null && !args.Recurs)
        {
            args.setValue(CreateInstance(args.propType));
            value = args.getValue?.Invoke();
        }

        return value is EngineObject engineObject && engineObject == null ? null : value;
    }

    // Depth alone is no bound: cells that know their neighbours can be reached on millions of paths.
    private static bool CanUnfold(CreatePropertyFieldArgs args, object? value)
    {
        var (depth, breadth) = (0, 1.0);
        foreach (var outer in args.Enclosing())
        {
            if (ReferenceEquals(outer.Unfolded.Value, value))
                return false;
            (depth, breadth) = (depth + 1, breadth * outer.Unfolded.Parts);
        }

        return depth < MaxDepth && (breadth <= MaxBreadth || !args.Recurs);
    }

    private static TextField CreateTextField(CreatePropertyFieldArgs args, string? text)
    {
        var field = new TextField { Text = text, Enabled = args.setValue is not null };
        field.ValueChanged += edited =>
        {
            args.setValue?.Invoke(edited);
            field.SendGenericEvent(EventIds.PropertyFieldChanged, args.getLabel?.Invoke());
        };
        field.RegisterRefreshCallback(() => field.SetTextSilently(args.getValue?.Invoke() as string));
        args.init?.Invoke(field);
        foreach (var input in field.GetChildrenDeep().Prepend(field).OfType<TextField>())
            input.IsDelayed = true;
        return field;
    }

    private static Element CreateRecordFields(CreatePropertyFieldArgs args, Type type, object record)
    {
        var fields = QelJsonUtil.GetSerializableFieldsCached(type).Values;
        (args.Unfolded, args.isNewLine) = ((record, fields.Count), true);
        var panel = new Element { Style = { Padding = new Edges { Left = RecordIndent } } };
        foreach (var field in fields)
        {
            panel.Add(_CreatePropertyField(new CreatePropertyFieldArgs
            {
                Outer = args,
                propType = field.FieldType,
                getLabel = () => field.Name,
                getValue = () => Current() is { } owner ? field.GetValue(owner) : null,
                setValue = value => Write(field, value),
            }));
        }

        return panel;

        // A structure is handed out as a copy: it is read afresh each time, and written back whole.
        object? Current() => type.IsValueType ? args.getValue!() : record;

        void Write(FieldInfo field, object? value)
        {
            var owner = Current();
            field.SetValue(owner, value);
            if (type.IsValueType)
                args.setValue!(owner);
        }
    }

    /// <summary>A script is shown as its host, and as itself while it has none.</summary>
    private static Label CreateScriptLabel(LibScript? script) =>
        CreateValueLabel(script?.component != null ? (object)script.component : script, typeof(LibScriptComponent));

    private static Label CreateValueLabel(object? value, Type? type)
    {
        var text = value is IFormattable number ? number.ToString(null, CultureInfo.InvariantCulture) : value?.ToString();
        return new Label(text ?? $"({type?.Name})null") { Style = { WrapText = true } };
    }
}
