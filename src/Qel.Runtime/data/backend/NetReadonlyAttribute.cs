namespace GameCore;

/// <summary>Marks a record's field that is read from the backend but never written to it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NetReadonlyAttribute : Attribute;
