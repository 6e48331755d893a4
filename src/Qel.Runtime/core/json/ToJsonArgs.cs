using Qel.Engine;

namespace GameCore;

/// <summary>One request to <see cref="QelJsonUtil.ToJson(ToJsonArgs)"/>.</summary>
public struct ToJsonArgs
{
    /// <summary>The value to write.</summary>
    public object? obj;

    /// <summary>Collects the engine objects that are written as indexes; null writes them inline.</summary>
    public List<EngineObject?>? objRefList;

    /// <summary>Has no effect: the text is always compact.</summary>
    public bool prettyPrint;

    /// <summary>Leaves out fields that hold a null reference.</summary>
    public bool ignoreNullField;

    /// <summary>Chooses what is written for an object, in place of its serialisable fields.</summary>
    public Func<object, IEnumerable<(string name, Type type, object? value)>>? getFields;
}
