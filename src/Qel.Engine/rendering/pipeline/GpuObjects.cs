/*
 * Maps each owner's id to an Entry that holds its device copy and the version last seen. The
 * getters go through EntryOf, which creates a missing copy, and upload again only when the owner's
 * version differs. Copies leave by three ways: Release for one owner, ReleaseAbandoned for owners
 * that were garbage collected, and Dispose for the rest.
 */
namespace Qel.Engine;

/// <summary>The device's copies of meshes and textures: made at first use, kept current, freed with their owner.</summary>
internal sealed class GpuObjects(IGraphicsDevice device) : IDisposable
{
    private readonly Dictionary<int, Entry> byOwnerId = [];
    private int collectionsAtLastSweep;

    public int Uploads { get; private set; }

    public int Count<T>() => byOwnerId.Values.Count(entry => entry.OwnerType == typeof(T));

    /// <summary>Null for a mesh that cannot be drawn.</summary>
    public IDeviceMesh? GetMesh(Mesh mesh)
    {
        var entry = EntryOf(mesh);
        var copy = (IDeviceMesh)entry.Copy;
        if (entry.Version != mesh.Version)
        {
            (entry.Version, entry.IsValid) = (mesh.Version, mesh.HasValidIndexes());
            if (entry.IsValid)
            {
                copy.Upload(mesh);
                Uploads++;
            }
            else
            {
                Log.Error($"The mesh \"{mesh.Name}\" is not drawn: one of its indexes names no vertex.", mesh);
            }
        }

        return entry.IsValid ? copy : null;
    }

    public IDeviceTexture GetTexture(Texture texture)
    {
        var entry = EntryOf(texture);
        if (texture is Texture2D image && entry.Version != image.Version)
        {
            ((IDeviceImage)entry.Copy).Upload(image.Width, image.Height, image.Storage, image.HasMipmaps);
            entry.Version = image.Version;
            Uploads++;
        }

        var copy = (IDeviceTexture)entry.Copy;
        // Set on every call, outside the version check, so a new filter or wrap mode needs no
        // upload.
        copy.SetSampling(texture.Filter, texture.Wrap);
        return copy;
    }

    public IDeviceTarget GetTarget(RenderTexture texture) => (IDeviceTarget)EntryOf(texture).Copy;

    public void Release(EngineObject owner)
    {
        if (byOwnerId.Remove(owner.Id, out var entry))
            entry.Copy.Dispose();
    }

    /// <summary>Frees the copies of owners that the game dropped without destroying them.</summary>
    public void ReleaseAbandoned()
    {
        // A weak reference loses its target only through a collection, so the entries are not
        // searched until the count has moved.
        var collections = GC.CollectionCount(0);
        if (collections == collectionsAtLastSweep)
            return;

        collectionsAtLastSweep = collections;
        foreach (var (id, entry) in byOwnerId)
        {
            if (!entry.Owner.TryGetTarget(out _) && byOwnerId.Remove(id))
                entry.Copy.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var entry in byOwnerId.Values)
            entry.Copy.Dispose();
        byOwnerId.Clear();
    }

    private Entry EntryOf(EngineObject owner)
    {
        if (byOwnerId.TryGetValue(owner.Id, out var entry))
            return entry;
        // Only creation is refused: a copy made now would have missed the release that comes with
        // the owner's destruction.
        if (owner.IsDestroyed)
            DestroyedObjectException.Throw(owner);

        return byOwnerId[owner.Id] = new(new(owner), owner.GetType(), owner switch
        {
            RenderTexture target => device.CreateTarget(target.Width, target.Height, target.HasDepth, target.Samples),
            Texture => device.CreateImage(),
            _ => device.CreateMesh(),
        });
    }

    private sealed record Entry(WeakReference<EngineObject> Owner, Type OwnerType, IDisposable Copy)
    {
        /// <summary>
        /// A new mesh has version 0, so -1 forces an upload at first use.
        /// </summary>
        public int Version { get; set; } = -1;

        public bool IsValid { get; set; }
    }
}
