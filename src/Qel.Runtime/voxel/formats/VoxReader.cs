/*
 * Parses the bytes of a .vox scene into a VoxelData. Read checks the magic and the MAIN header,
 * ReadChunks walks the chunks inside MAIN, and ReadChunk picks a parser by id. One instance serves
 * one file, and its fields carry state from chunk to chunk: an XYZI chunk takes its lengths from
 * the SIZE chunk before it. Finish has to come last, because it arranges the materials by the
 * highest colour seen in any grid and supplies defaults for a missing palette or node tree.
 */
using System.Globalization;
using Qel.Engine;
using static CubrixRuntime.VoxelData;

namespace CubrixRuntime;

/// <summary>Reads the .vox format and our rig chunks. The file has z up, so y and z trade places on the way in.</summary>
internal sealed class VoxReader
{
    private const int IdLength = 4;
    private const int ChunkHeaderLength = 12;
    private const int BytesPerVoxel = 4;
    private const int BytesPerColor = 4;
    /// <summary>
    /// A name length, a parent index and three coordinates take four bytes each; the name's own
    /// bytes come on top.
    /// </summary>
    private const int LeastBytesPerBone = 20;
    private const int BytesPerWeight = 20;

    private readonly VoxelData data = new();
    private readonly List<MaterialData> materials = [];
    private readonly CellBudget budget = new();
    /// <summary>
    /// Holds the latest SIZE chunk's lengths; before the first one it is zero and no voxel fits.
    /// </summary>
    private (int X, int Y, int Z) size;
    private int highestColor;

    public static VoxelData? Read(ReadOnlySpan<byte> bytes, VoxelFile.OnProgressHandler? onProgress)
    {
        // Asks whether the magic starts with the file's first bytes, not the reverse, so a file
        // cut short inside the magic is not reported here as another format.
        if (!"VOX "u8.StartsWith(bytes[..Math.Min(IdLength, bytes.Length)]))
        {
            Log.Error("Error with Magic Number. The file is not a vox file.");
            return null;
        }

        var file = new ByteReader(bytes);
        file.Take(IdLength);
        var version = file.ReadInt();
        var isMain = file.Take(IdLength).SequenceEqual("MAIN"u8);
        var (contentLength, childrenLength) = (file.ReadInt(), file.ReadInt());
        if (!isMain)
        {
            Log.Error("Error with Main Chunk ID");
            return null;
        }

        file.Take(contentLength);
        var reader = new VoxReader();
        reader.ReadChunks(ref file, childrenLength);
        onProgress?.Invoke(1);
        return reader.Finish(version);
    }

    private void ReadChunks(ref ByteReader file, int length)
    {
        file.Expect(length);
        for (var read = 0L; read < length;)
        {
            var id = file.ReadText(IdLength);
            var (contentLength, childrenLength) = (file.ReadInt(), file.ReadInt());
            // Each parser gets a reader over its own chunk's content, so bytes it leaves unread do
            // not shift the next chunk.
            var content = new ByteReader(file.Take(contentLength));
            file.Take(childrenLength);
            ReadChunk(id, ref content);
            // A SIZE chunk with 12 bytes of content and no children adds 24. The sum is a long, so
            // large lengths cannot overflow it.
            read += (long)ChunkHeaderLength + contentLength + childrenLength;
        }
    }

    // Of two nodes with one id, or two rigs of one model, the first wins. Chunks that are not listed say nothing we use.
    private void ReadChunk(string id, ref ByteReader content)
    {
        switch (id)
        {
            case "SIZE":
                (size.X, size.Z, size.Y) = (content.ReadInt(), content.ReadInt(), content.ReadInt());
                break;
            case "XYZI":
                data.Voxels.Add(ReadGrid(ref content));
                break;
            case "RGBA":
                data.Palette = ReadPalette(ref content);
                break;
            // Arguments are evaluated left to right, so the id is read before the node's body. A
            // duplicate is still parsed in full before TryAdd drops it.
            case "nTRN":
                data.Transforms.TryAdd(content.ReadInt(), ReadTransform(ref content));
                break;
            case "nGRP":
                data.Groups.TryAdd(content.ReadInt(), ReadGroup(ref content));
                break;
            case "nSHP":
                data.Shapes.TryAdd(content.ReadInt(), ReadShape(ref content));
                break;
            case "MATL":
                materials.Add(ReadMaterial(ref content));
                break;
            // Both rig ids share one layout and differ only in the version that ReadRig stores
            // before it calls FixVersion.
            case "RIGG":
                data.Rigs.TryAdd(content.ReadInt(), ReadRig(ref content, version: 0));
                break;
            case "_RIG":
                data.Rigs.TryAdd(content.ReadInt(), ReadRig(ref content, RigData.CURRENT_VERSION));
                break;
        }
    }

    private VoxelData Finish(int version)
    {
        data.Version = version;
        data.Materials = ArrangeMaterials();
        // ReadPalette returns 256 entries however short its chunk is, so an empty palette means
        // there was no RGBA chunk.
        if (data.Palette.Count == 0)
            data.Palette = VoxPalette.CreateDefault();
        if (data.Transforms.Count == 0)
            data.ResetToDefaultNode();
        return data;
    }

    // Editors number materials from 0 or from 1, and some write only those that are not plain: the id is what names the colour.
    private List<MaterialData?> ArrangeMaterials()
    {
        var byId = new Dictionary<int, MaterialData>();
        // The test fills the map as it goes. One id outside 0 to 256, or one used twice, and the
        // ids no longer serve as positions: the materials then keep file order from index 1,
        // behind a blank one.
        if (!materials.All(material => material.Index is >= 0 and <= VoxPalette.Length && byId.TryAdd(material.Index, material)))
            return [new MaterialData(), .. materials];

        // Colour 0 marks an empty cell, so a material with id 0 gives way to a plain one.
        byId.Remove(0);
        // Ids 3 and 5 give a count of 6, with plain materials at 0, 1, 2 and 4; if one is glass
        // and the highest colour is 9, the count becomes 10. Without ids the count is 1.
        var count = byId.Keys.DefaultIfEmpty().Max() + 1;
        // Only a colour that has a material shows its faces through glass, so every colour in use needs one.
        if (byId.Values.Any(material => material.Type == MaterialType.Glass))
            count = Math.Max(count, highestColor + 1);
        return [.. Enumerable.Range(0, count).Select(id => byId.GetValueOrDefault(id) ?? new MaterialData { Index = id })];
    }

    private VoxelGrid ReadGrid(ref ByteReader content)
    {
        var voxels = content.Take(content.ReadCount(BytesPerVoxel) * BytesPerVoxel);
        // The budget is shared by the file's grids and is charged before the allocation, because a
        // few bytes of SIZE can ask for a huge array.
        budget.Spend(size.X, size.Y, size.Z);
        var cells = new int[size.X, size.Y, size.Z];
        // The bytes 1, 2, 3, 7 put colour 7 at x 1, y 3, z 2. A position outside the grid throws,
        // and a repeated one keeps the last colour.
        for (; voxels is [var x, var z, var y, var color, ..]; voxels = voxels[BytesPerVoxel..])
        {
            cells[x, y, z] = color;
            if (color > highestColor)
                highestColor = color;
        }

        return cells;
    }

    // Some exporters leave out the last entry, which no voxel can name.
    private static List<Color> ReadPalette(ref ByteReader content)
    {
        var palette = new List<Color>(VoxPalette.Length);
        while (palette.Count < VoxPalette.Length)
        {
            // A chunk of 255 colours gives those and one Unused entry; bytes after the 256th
            // colour are ignored.
            palette.Add(content.Remaining < BytesPerColor
                ? VoxPalette.Unused
                : VoxPalette.FromBytes(content.ReadByte(), content.ReadByte(), content.ReadByte(), content.ReadByte()));
        }

        return palette;
    }

    private static TransformData ReadTransform(ref ByteReader content)
    {
        var attributes = ReadDictionary(ref content);
        // Initialisers run in the order written, which must stay the order of the values in the
        // file.
        var node = new TransformData
        {
            Name = attributes.GetValueOrDefault("_name", ""),
            Hidden = attributes.GetValueOrDefault("_hidden") == "1",
            ChildID = content.ReadInt(),
            Reserved = content.ReadInt(),
            LayerID = content.ReadInt(),
            Frames = new TransformData.FrameData[content.ReadCount(sizeof(int))],
        };
        for (var i = 0; i < node.Frames.Length; i++)
            node.Frames[i] = ToFrame(ReadDictionary(ref content));
        return node;
    }

    private static TransformData.FrameData ToFrame(Dictionary<string, string> attributes)
    {
        var frame = new TransformData.FrameData();
        var turned = byte.TryParse(attributes.GetValueOrDefault("_r"), CultureInfo.InvariantCulture, out var rotation);
        Util.VoxMatrixByteToTransform(turned ? rotation : Util.NoRotationByte, out frame.Rotation, out frame.Scale);
        // The limit of 4 lets a surplus part show up, so only exactly three whole numbers match;
        // otherwise the position keeps its default.
        if (attributes.GetValueOrDefault("_t", "").Split(' ', 4).Select(ToInt).ToArray() is [int x, int y, int z])
            frame.Position = Util.SwipYZ(new Vector3(x, y, z));
        return frame;
    }

    private static GroupData ReadGroup(ref ByteReader content)
    {
        var attributes = ReadDictionary(ref content);
        var children = new int[content.ReadCount(sizeof(int))];
        for (var i = 0; i < children.Length; i++)
            children[i] = content.ReadInt();
        return new GroupData { Attributes = attributes, ChildNodeId = children };
    }

    private static ShapeData ReadShape(ref ByteReader content)
    {
        var attributes = ReadDictionary(ref content);
        var models = new KeyValuePair<int, Dictionary<string, string>>[content.ReadCount(2 * sizeof(int))];
        for (var i = 0; i < models.Length; i++)
            models[i] = new(content.ReadInt(), ReadDictionary(ref content));
        return new ShapeData { Attributes = attributes, ModelData = models };
    }

    private static MaterialData ReadMaterial(ref ByteReader content)
    {
        var id = content.ReadInt();
        var properties = ReadDictionary(ref content);
        return new MaterialData
        {
            Index = id,
            Type = MaterialData.GetTypeFromString(properties.GetValueOrDefault("_type")),
            Weight = Number("_weight"),
            Rough = Number("_rough"),
            Spec = Number("_spec"),
            Ior = Number("_ior"),
            Att = Number("_att"),
            Flux = Number("_flux"),
            LDR = Number("_ldr"),
            Plastic = ToInt(properties.GetValueOrDefault("_plastic")) ?? 0,
        };

        // Text such as "NaN" or "Infinity" parses as a float, so IsFinite turns it into 0, as for
        // a missing or unreadable number.
        float Number(string key) =>
            float.TryParse(properties.GetValueOrDefault(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value) ? value : 0;
    }

    private static RigData ReadRig(ref ByteReader content, int version)
    {
        var rig = new RigData { Bones = [], Weights = [], Version = version };
        for (var left = content.ReadCount(LeastBytesPerBone); left > 0; left--)
        {
            // Rig coordinates are read straight as x, y, z, without the trade of y and z that
            // voxels need.
            rig.Bones.Add(new RigData.Bone
            {
                Name = ReadString(ref content),
                ParentIndex = content.ReadInt(),
                PositionX = content.ReadInt(),
                PositionY = content.ReadInt(),
                PositionZ = content.ReadInt(),
            });
        }

        for (var left = content.ReadCount(BytesPerWeight); left > 0; left--)
        {
            rig.Weights.Add(new RigData.Weight
            {
                X = content.ReadInt(),
                Y = content.ReadInt(),
                Z = content.ReadInt(),
                BoneIndexA = content.ReadInt(),
                BoneIndexB = content.ReadInt(),
            });
        }

        // Linking waits for the whole list, since a parent index may name a later bone.
        rig.LinkParents();
        rig.FixVersion();
        return rig;
    }

    private static Dictionary<string, string> ReadDictionary(ref ByteReader content)
    {
        var pairs = new Dictionary<string, string>();
        // Even an empty key and value take eight bytes for their two lengths. A repeated key makes
        // Add throw.
        for (var left = content.ReadCount(2 * sizeof(int)); left > 0; left--)
            pairs.Add(ReadString(ref content), ReadString(ref content));
        return pairs;
    }

    private static string ReadString(ref ByteReader content) => content.ReadText(content.ReadInt());

    private static int? ToInt(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null;
}
