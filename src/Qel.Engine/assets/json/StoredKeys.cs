namespace Qel.Engine;

/// <summary>The fixed keys of stored files. Those that stand among an object's own members begin with '$'.</summary>
internal static class StoredKeys
{
    public const string Type = "$type";
    public const string Id = "$id";

    public const string Resource = "resource";
    public const string Ref = "ref";
    public const string Instance = "instance";

    public const string Objects = "objects";
    public const string Name = "name";
    public const string Active = "active";
    public const string Layer = "layer";
    public const string Tag = "tag";
    public const string Transform = "transform";
    public const string Components = "components";
    public const string Children = "children";
}
