namespace Qel.Engine;

public abstract partial class EngineObject
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Whether files and copies of the hierarchy that holds the object take it along.</summary>
    internal bool IsSaved => (HideFlags & HideFlags.DontSave) == 0;

    /// <summary>
    /// Copies the stored members of an asset, or of the whole hierarchy of an object or component, turning references
    /// within it to the copies. The copy's name ends in "(Clone)", and it wakes once it is in place.
    /// </summary>
    /// <param name="parent">With one the copy has the original's local pose; without, its world position and rotation.</param>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject =>
        parent == null && TransformOf(original) is { Parent: not null } source
            ? Instantiate(original, source.Position, source.Rotation)
            : Instantiate(original, parent, pose: null);

    /// <summary>As the other form, at a position and rotation in world space.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Instantiate(original, parent, (position, rotation));

    /// <summary>Copies an asset. Those with state beyond their stored members override it.</summary>
    private protected virtual EngineObject CopyAsset() => (EngineObject)new Copier().CopyRecord(this);

    private static T Instantiate<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        original.ThrowIfDestroyed();
        if (TransformOf(original) is not { } source)
        {
            var asset = original.CopyAsset();
            asset.Name = original.Name + CloneSuffix;
            return (T)asset;
        }

        var copier = new Copier();
        var copy = copier.CopyHierarchies([source.Owner])[0];
        var wanted = (T?)copier.Remap(original)
            ?? throw new ArgumentException("A component that is not saved is not copied either.", nameof(original));
        copy.Name += CloneSuffix;
        copy.Node.EnterWorld(parent, pose);
        return wanted;
    }
}
