using Qel.Services.Backend;

namespace GameCore;

/// <summary>The base of stored records. The short type name is the backend class, and the public fields are its keys.</summary>
public class NetObj
{
    private DateTime? fixedCreatedAt;
    private DateTime? fixedUpdatedAt;

    /// <summary>The backend object that the record was last written into or read from.</summary>
    public BackendObject? rawObject { get; set; }

    /// <summary>The backend file of a <see cref="NetFile"/>.</summary>
    public BackendFile? rawFile { get; set; }

    /// <summary>The id of the object, else of the file; null until one of them is saved.</summary>
    public string? netId => rawObject?.Id ?? rawFile?.Id;

    /// <summary>In local time; the minimum date while it is unknown.</summary>
    public DateTime createdAt
    {
        get => (fixedCreatedAt ??= rawObject?.CreatedAt) ?? DateTime.MinValue;
        set => fixedCreatedAt = value;
    }

    /// <summary>Like <see cref="createdAt"/>. The first time read stays, whatever is saved later.</summary>
    public DateTime updatedAt
    {
        get => (fixedUpdatedAt ??= rawObject?.UpdatedAt) ?? DateTime.MinValue;
        set => fixedUpdatedAt = value;
    }

    /// <summary>Null unless the record was read from only a part of its object.</summary>
    internal UnreadFields? Unread { get; set; }
}
