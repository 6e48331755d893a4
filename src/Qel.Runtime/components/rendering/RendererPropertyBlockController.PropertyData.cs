using System.Globalization;
using GameCore;
using Qel.Engine;

public partial class RendererPropertyBlockController
{
    /// <summary>One property and its value. Set <see cref="type"/> as well: a value is read back only as that type.</summary>
    [Serializable]
    public class PropertyData
    {
        // A name is taken apart recursively, so its length must not be the file's choice.
        private const int LongestTypeName = 1024;

        /// <summary>The name in the shader.</summary>
        public string? propertyName;

        /// <summary>A number, flag or text as it is; any other plain value as JSON.</summary>
        [HiddenInInspector] public string? valueData;

        /// <summary>The full name of <see cref="type"/>.</summary>
        [HiddenInInspector] public string? typeName;

        /// <summary>The value, when that is an engine object.</summary>
        [HiddenInInspector] public EngineObject? objectReferenceValue;

        /// <summary>The controller that last applied it.</summary>
        [NonSerialized] public RendererPropertyBlockController? self;

        /// <summary>Only float, int, <see cref="Color"/> and <see cref="Texture"/> itself apply. Null if unknown.</summary>
        public Type? type
        {
            get => typeName is { Length: <= LongestTypeName } ? FindType(typeName) : null;
            set => typeName = value?.ToString();
        }

        /// <summary>Null when it cannot be read. Writing null forgets the type too.</summary>
        public object? value { get => GetValue(); set => SetValue(value); }

        /// <summary>The value, or null when it is no text.</summary>
        public string? stringValue { get => GetValue<string>(); set => SetValue(value); }

        /// <summary>The value, or 0 when it is no float.</summary>
        public float floatValue { get => GetValue<float>(); set => SetValue(value); }

        /// <summary>The value, or 0 when it is no int.</summary>
        public int intValue { get => GetValue<int>(); set => SetValue(value); }

        /// <summary>The value, or the clear colour when it is none.</summary>
        public Color colorValue { get => GetValue<Color>(); set => SetValue(value); }

        /// <summary>The value, or null when it is no texture.</summary>
        public Texture? textureValue { get => GetValue<Texture>(); set => SetValue(value); }

        // Arrays and generic types are put together from the loaded types. A stored name never makes a module load.
        private static Type? FindType(string name)
        {
            try
            {
                return Type.GetType(name, static _ => null, static (_, part, _) => LibHandler.allTypes.GetValueOrDefault(part));
            }
            catch (Exception)
            {
                // A malformed name fails with errors of many kinds.
                return null;
            }
        }

        private static bool IsPlain(Type kind) =>
            kind == typeof(float) || kind == typeof(int) || kind == typeof(bool) || kind == typeof(string);

        private T? GetValue<T>() => GetValue() is T typed ? typed : default;

        private object? GetValue()
        {
            if (type is not { } kind)
                return null;
            if (kind.IsAssignableTo(typeof(EngineObject)))
                return objectReferenceValue;
            if (valueData is null)
                return null;

            try
            {
                return IsPlain(kind)
                    ? Convert.ChangeType(valueData, kind, CultureInfo.InvariantCulture)
                    : EngineJson.FromJson(valueData, kind);
            }
            catch (Exception)
            {
                // The text and the type are stored apart and may not fit in any number of ways.
                return null;
            }
        }

        private void SetValue(object? given)
        {
            if (given is null)
                (valueData, typeName, objectReferenceValue) = (null, null, null);
            else if (given is EngineObject reference)
                objectReferenceValue = reference;
            else if (IsPlain(given.GetType()))
                valueData = Convert.ToString(given, CultureInfo.InvariantCulture);
            else
                valueData = EngineJson.ToJson(given);
        }
    }
}
