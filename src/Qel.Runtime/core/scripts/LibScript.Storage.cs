using Qel.Engine;

namespace GameCore;

public partial class LibScript
{
    /// <summary>Makes a script from its stored form. Logs why, and returns null, when that cannot be read.</summary>
    public static LibScript? Deserialize(
        string? typeName, string? dataJson, List<EngineObject?>? objectReferences, LibScriptComponent? host) =>
        Deserialize(typeName, dataJson, objectReferences, host, created: null);

    /// <summary>The script's JSON, without the list of objects that it refers to.</summary>
    public string Serialize()
    {
        Serialize(out _, out var dataJson, out _);
        return dataJson;
    }

    /// <summary>The three values that make up the script's stored form.</summary>
    public void Serialize(out string typeName, out string dataJson, out List<EngineObject?> objectReferences)
    {
        OnBeforeSerialize();
        typeName = GetType().FullName!;
        dataJson = QelJsonUtil.ToJson(this, out objectReferences);
    }

    /// <summary>Called before the script's fields are written.</summary>
    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>Called after the script's fields are read. A script that it refers to in a cycle may still be unread.</summary>
    public virtual void OnAfterDeserialize()
    {
    }

    /// <param name="created">Sees the script before its fields are read, so that scripts can refer to each other.</param>
    internal static LibScript? Deserialize(
        string? typeName, string? dataJson, List<EngineObject?>? references, LibScriptComponent? host, Action<LibScript>? created)
    {
        // The name comes from stored data, which must not be able to construct whatever type it likes.
        if (LibScriptComponent.FindType(typeName) is not { } type || !type.IsAssignableTo(typeof(LibScript)))
        {
            Log.Error("Invalid type:'" + typeName + "'", host);
            return null;
        }

        var json = string.IsNullOrEmpty(dataJson) ? "{}" : dataJson;
        LibScript? script = null;
        try
        {
            QelJsonUtil.FromJson(json, references, type, rootCreated: root =>
            {
                script = (LibScript)root;
                script.component = host;
                created?.Invoke(script);
            });
        }
        catch (Exception error)
        {
            LogFailure(error.ToString());
            script?.component = null;
            script = null;
        }

        if (QelJsonUtil.exceptions.Count > 0)
            LogFailure(string.Join('\n', QelJsonUtil.exceptions));
        script?.OnAfterDeserialize();
        return script;

        void LogFailure(string reason) =>
            Log.Error($"Failed to deserialize for {host}. type:{type}, json: {json} \n {reason}", host);
    }
}
