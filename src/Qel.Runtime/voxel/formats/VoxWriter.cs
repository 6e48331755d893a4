/*
 * Serialises a VoxelData into the bytes of a .vox file. Write first checks every grid, so an
 * unstorable scene throws before any output or progress call; WriteFile then emits the MAIN header
 * and, inside it, grids, palette, nodes, materials and rigs. Chunk lengths are unknown until the
 * content is written, so headers start with zeros and FillInLength goes back to patch them, which
 * needs a seekable stream. The field order must match what VoxReader reads.
 */
using System.Globalization;
using System.Text;
using Qel.Engine;
using static CubrixRuntime.VoxelData;

namespace CubrixRuntime;

/// <summary>Writes the .vox format and our rig chunk. The file has z up, so y and z trade places on the way out.</summary>
internal sealed class VoxWriter(BinaryWriter file)
{
    /// <summary>
    /// A voxel's position takes one byte per axis, so coordinates run from 0 to 255.
    /// </summary>
    private const int MaxGridLength = 256;

    public static byte[] Write(VoxelData data, VoxelFile.OnProgressHandler? onProgress)
    {
        foreach (var grid in data.Voxels)
        {
            if (WhyNotStorable(grid) is { } reason)
                throw new ArgumentException(reason, nameof(data));
        }

        using var stream = new MemoryStream();
        using var file = new BinaryWriter(stream);
        new VoxWriter(file).WriteFile(data, onProgress);
        return stream.ToArray();
    }

    private static string? WhyNotStorable(VoxelGrid grid)
    {
        if (grid is not { SizeX: <= MaxGridLength, SizeY: <= MaxGridLength, SizeZ: <= MaxGridLength })
            return $"A .vox grid holds at most {MaxGridLength} voxels a side; cut it with VoxelData.{nameof(GetSplitedData)}.";
        // Zero passes because it marks an empty cell; this check is what makes the colour's cast
        // to a byte in WriteVoxels lossless.
        return grid.Cells.ContainsAnyExceptInRange(0, byte.MaxValue) ? "A .vox file holds only colour indexes 1 to 255." : null;
    }

    private void WriteFile(VoxelData data, VoxelFile.OnProgressHandler? onProgress)
    {
        file.Write("VOX "u8);
        file.Write(data.Version);
        file.Write("MAIN"u8);
        WriteInts(0, 0);
        var childrenStart = file.BaseStream.Position;

        foreach (var (index, grid) in data.Voxels.Index())
        {
            // The grids share the first fifth of the progress: four of them report 0.05, 0.1, 0.15
            // and 0.2.
            onProgress?.Invoke((index + 1) / 5f / data.Voxels.Count);
            // SIZE has to come right before its XYZI, because the reader sizes each grid from the
            // last SIZE it met.
            WriteChunk("SIZE"u8, () => WriteInts(grid.SizeX, grid.SizeZ, grid.SizeY));
            WriteChunk("XYZI"u8, () => WriteVoxels(grid));
        }

        onProgress?.Invoke(0.4f);
        WriteChunk("RGBA"u8, () => WritePalette(data.Palette));
        onProgress?.Invoke(0.6f);
        WriteNodes(data);
        onProgress?.Invoke(0.8f);
        // The id is the position in the list, not the material's Index. Position 0 belongs to
        // empty cells and is skipped; a null entry is written as a plain material.
        foreach (var (id, material) in data.Materials.Index().Skip(1))
            WriteChunk("MATL"u8, () => WriteMaterial(id, material ?? new MaterialData()));
        onProgress?.Invoke(1);
        // The rig's Version is not stored: the reader assigns CURRENT_VERSION to whatever carries
        // this id.
        foreach (var (model, rig) in data.Rigs)
            WriteChunk("_RIG"u8, () => WriteRig(model, rig));

        // The children's length is the last int before the children. They start at byte 20, so it
        // goes to byte 16.
        FillInLength(childrenStart - sizeof(int), childrenStart);
    }

    private void WriteVoxels(VoxelGrid grid)
    {
        // The count must equal the records written below: 8 cells with 5 empty give 3.
        file.Write(grid.Cells.Length - grid.Cells.Count(0));
        for (var x = 0; x < grid.SizeX; x++)
        {
            for (var y = 0; y < grid.SizeY; y++)
            {
                for (var z = 0; z < grid.SizeZ; z++)
                {
                    if (grid[x, y, z] != 0)
                        file.Write([(byte)x, (byte)z, (byte)y, (byte)grid[x, y, z]]);
                }
            }
        }
    }

    private void WritePalette(List<Color> palette)
    {
        // Writes exactly 256 entries: surplus colours are dropped and missing ones become Unused.
        for (var i = 0; i < VoxPalette.Length; i++)
        {
            var color = i < palette.Count ? palette[i] : VoxPalette.Unused;
            foreach (var channel in (ReadOnlySpan<float>)[color.r, color.g, color.b, color.a])
                file.Write((byte)VoxPalette.ToLevel(channel));
        }
    }

    private void WriteNodes(VoxelData data)
    {
        // Transforms, groups and shapes share one id space and go out in ascending id order. An id
        // used by two kinds of node makes Add throw before any node is written.
        var byId = new SortedDictionary<int, Action>();
        foreach (var (id, node) in data.Transforms)
            byId.Add(id, () => WriteChunk("nTRN"u8, () => WriteTransform(id, node)));
        foreach (var (id, node) in data.Groups)
            byId.Add(id, () => WriteChunk("nGRP"u8, () => WriteGroup(id, node)));
        foreach (var (id, node) in data.Shapes)
            byId.Add(id, () => WriteChunk("nSHP"u8, () => WriteShape(id, node)));
        foreach (var write in byId.Values)
            write();
    }

    private void WriteTransform(int id, TransformData node)
    {
        ArgumentNullException.ThrowIfNull(node.Name);
        file.Write(id);
        WriteDictionary(new() { ["_name"] = node.Name, ["_hidden"] = node.Hidden ? "1" : "0" });
        WriteInts(node.ChildID, node.Reserved, node.LayerID);
        // A position of (1.9, 2, 3) becomes "1 3 2": fractions are cut toward zero, and z goes
        // before y.
        WriteList(node.Frames, frame => WriteDictionary(new()
        {
            ["_r"] = Text(Util.TransformToVoxMatrixByte(frame.Rotation, frame.Scale)),
            ["_t"] = $"{Text((int)frame.Position.x)} {Text((int)frame.Position.z)} {Text((int)frame.Position.y)}",
        }));
    }

    private void WriteGroup(int id, GroupData node)
    {
        file.Write(id);
        WriteDictionary(node.Attributes);
        WriteList(node.ChildNodeId, file.Write);
    }

    private void WriteShape(int id, ShapeData node)
    {
        file.Write(id);
        WriteDictionary(node.Attributes);
        WriteList(node.ModelData, model =>
        {
            file.Write(model.Key);
            WriteDictionary(model.Value);
        });
    }

    private void WriteMaterial(int id, MaterialData material)
    {
        file.Write(id);
        WriteDictionary(new()
        {
            ["_type"] = MaterialData.GetStringFromType(material.Type),
            ["_weight"] = Text(material.Weight),
            ["_rough"] = Text(material.Rough),
            ["_spec"] = Text(material.Spec),
            ["_ior"] = Text(material.Ior),
            ["_att"] = Text(material.Att),
            ["_flux"] = Text(material.Flux),
            ["_ldr"] = Text(material.LDR),
            ["_plastic"] = Text(material.Plastic),
        });
    }

    private void WriteRig(int model, RigData rig)
    {
        file.Write(model);
        WriteList(rig.Bones, bone =>
        {
            WriteString(bone.Name);
            WriteInts(bone.ParentIndex, bone.PositionX, bone.PositionY, bone.PositionZ);
        });
        WriteList(rig.Weights, weight => WriteInts(weight.X, weight.Y, weight.Z, weight.BoneIndexA, weight.BoneIndexB));
    }

    /// <summary>
    /// The first of the two zeros is patched with the content's length; the second, the children's
    /// length, stays 0 because these chunks hold no children.
    /// </summary>
    private void WriteChunk(ReadOnlySpan<byte> id, Action writeContent)
    {
        file.Write(id);
        var lengthAt = file.BaseStream.Position;
        WriteInts(0, 0);
        var contentStart = file.BaseStream.Position;
        writeContent();
        FillInLength(lengthAt, contentStart);
    }

    /// <summary>Stores, at an earlier place, how many bytes have been written since <paramref name="start"/>.</summary>
    private void FillInLength(long at, long start)
    {
        var end = file.BaseStream.Position;
        file.BaseStream.Position = at;
        file.Write((int)(end - start));
        // Without the return to the end, the next write would overwrite the chunk just finished.
        file.BaseStream.Position = end;
    }

    private void WriteDictionary(Dictionary<string, string>? pairs) => WriteList(pairs, pair =>
    {
        WriteString(pair.Key);
        WriteString(pair.Value);
    });

    private void WriteList<T>(IReadOnlyCollection<T>? items, Action<T> write)
    {
        // A null collection is written like an empty one, as a count of 0.
        file.Write(items?.Count ?? 0);
        foreach (var item in items ?? [])
            write(item);
    }

    private void WriteString(string? text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Encoding.UTF8.GetBytes(text);
        // The length counts UTF-8 bytes, not characters: "é" is stored with length 2.
        file.Write(bytes.Length);
        file.Write(bytes);
    }

    private void WriteInts(params ReadOnlySpan<int> values)
    {
        foreach (var value in values)
            file.Write(value);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot, as the reader's parsing expects,
    /// whatever the machine's locale.
    /// </summary>
    private static string Text(IFormattable number) => number.ToString(null, CultureInfo.InvariantCulture);
}
