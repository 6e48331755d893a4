namespace Qel.Engine;

/// <summary>Lets an object keep state that cannot be stored as it is in step with members that can.</summary>
public interface ISerializationHandler
{
    /// <summary>Called before the stored members are written or copied.</summary>
    void OnBeforeSerialize();

    /// <summary>Called after the stored members have been read or copied in.</summary>
    void OnAfterDeserialize();
}
