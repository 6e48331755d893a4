/*
 * Reads the bytes of an Aseprite file into an ASEFile in one forward pass, then gives linked cels
 * their pixels. Read takes the header and then each frame; ReadFrame cuts a frame into chunks, and
 * ReadChunk hands each to the method for its type. Chunks depend on those before them: a cel is
 * kept only if its layer was read and kept earlier, and user data goes to the layer or cel that
 * userDataTarget points to. The input position and these fields belong to one file, so an instance
 * serves a single call of Read.
 */
namespace Aseprite;

/// <summary>The state of reading one file.</summary>
internal sealed class DocumentReader(byte[] bytes, int maxPixels)
{
    private const int HeaderSize = 128;
    private const int ChunkHeaderSize = 6;
    /// <summary>
    /// A frame number and four bounds of 4 bytes each: 5 * 4 = 20. A centre or pivot comes on top.
    /// </summary>
    private const int MinSliceKeySize = 20;
    private const ushort FileMagic = 0xA5E0;
    private const ushort FrameMagic = 0xF1FA;
    private const int RgbaDepth = 32;

    private readonly ChunkReader input = new(bytes);
    private readonly PixelDecoder pixels = new(maxPixels);
    private readonly ASEFile file = new();
    private readonly HashSet<int> keptLayers = [];
    /// <summary>
    /// Cels of a type that is not read, and links to them, so that ResolveLinks can tell such a
    /// link from a broken one.
    /// </summary>
    private readonly HashSet<(int Frame, int Layer)> skippedCels = [];
    private int layerCount;
    /// <summary>
    /// While this is null, user data is read and dropped.
    /// </summary>
    private UserDataAcceptor? userDataTarget;

    private enum ChunkType
    {
        OldPalette = 0x0004,
        OldSixBitPalette = 0x0011,
        Layer = 0x2004,
        Cel = 0x2005,
        FrameTags = 0x2018,
        Palette = 0x2019,
        UserData = 0x2020,
        Slice = 0x2022,
        Tileset = 0x2023,
    }

    public ASEFile Read()
    {
        var frameCount = ReadHeader();
        for (var i = 0; i < frameCount; i++)
            file.frames.Add(ReadFrame(i));
        // Runs in frame order, so chains that lead backwards resolve: if frame 2 links to 1 and 1
        // to 0, the cel in frame 1 has its pixels by the time frame 2 needs them.
        foreach (var frame in file.frames)
            ResolveLinks(frame);
        return file;
    }

    private static void Validate(bool condition)
    {
        if (!condition)
            throw new InvalidDataException("File validation failed");
    }

    private int ReadHeader()
    {
        input.Skip(4); // file size
        Validate(input.ReadWord() == FileMagic);
        // The 6 bytes read above count towards the 128, so 122 are left. Taking them all puts
        // input at the first frame, whatever part of them is used here.
        var header = new ChunkReader(input.Take(HeaderSize - 6));
        var frameCount = header.ReadWord();
        file.width = header.ReadWord();
        file.height = header.ReadWord();
        if (header.ReadWord() != RgbaDepth)
            throw new InvalidDataException("Non RGBA color mode isn't supported yet");

        header.Skip(6); // flags, speed
        Validate(header.ReadDWord() == 0 && header.ReadDWord() == 0);
        pixels.CheckCanvas(file.width, file.height);
        return frameCount;
    }

    private Frame ReadFrame(int index)
    {
        input.Skip(4); // frame size
        Validate(input.ReadWord() == FrameMagic);
        var shortCount = input.ReadWord();
        var frame = new Frame { frameIndex = index, duration = input.ReadWord() };
        input.Skip(2);
        var longCount = input.ReadDWord();

        // Older editors leave the 32-bit count at zero.
        for (var left = longCount != 0 ? longCount : shortCount; left > 0; left--)
        {
            var size = input.ReadDWord();
            var type = (ChunkType)input.ReadWord();
            // The size includes its own field and the type, 6 bytes in all. A size of 6 is an
            // empty chunk; a smaller one would give a negative body length.
            Validate(size >= ChunkHeaderSize);
            // The chunk gets a reader over its own bytes, so fields left unread in it do not shift
            // the next chunk.
            ReadChunk(type, new ChunkReader(input.Take(size - ChunkHeaderSize)), frame);
        }

        return frame;
    }

    private void ReadChunk(ChunkType type, ChunkReader chunk, Frame frame)
    {
        // Types without a case are passed over and leave userDataTarget as it was.
        switch (type)
        {
            case ChunkType.Layer:
                userDataTarget = ReadLayer(chunk);
                break;
            case ChunkType.Cel:
                userDataTarget = ReadCel(chunk, frame);
                break;
            case ChunkType.UserData:
                ReadUserData(chunk);
                break;
            case ChunkType.FrameTags:
                ReadTags(chunk);
                userDataTarget = null;
                break;
            case ChunkType.Slice:
                frame.slices.Add(ReadSlice(chunk));
                userDataTarget = null;
                break;
            case ChunkType.Palette or ChunkType.OldPalette or ChunkType.OldSixBitPalette or ChunkType.Tileset:
                // User data after these describes the sprite or the tiles, and has no place in the document.
                userDataTarget = null;
                break;
        }
    }

    private Layer ReadLayer(ChunkReader chunk)
    {
        // The initialiser runs in the order written, which is the order of the fields in the file.
        // The index also counts layers that are dropped, because cels refer to it: of "a", "//b"
        // and "c", the last has index 2 but place 1 in file.layers.
        var layer = new Layer
        {
            index = layerCount++,
            visible = (chunk.ReadWord() & 1) != 0,
            type = chunk.ReadWord() == (int)LayerType.Group ? LayerType.Group : LayerType.Normal,
            childLevel = chunk.ReadWord(),
        };
        chunk.Skip(4); // default size
        layer.blendMode = (BlendMode)chunk.ReadWord();
        layer.opacity = chunk.ReadByte() / 255f;
        chunk.Skip(3);
        layer.layerName = chunk.ReadUTF8();

        if (!layer.layerName.StartsWith("//", StringComparison.Ordinal))
        {
            file.layers.Add(layer);
            keptLayers.Add(layer.index);
        }

        // A dropped layer is returned too, so that its user data goes to it and not to the layer
        // or cel before.
        return layer;
    }

    private Cel? ReadCel(ChunkReader chunk, Frame frame)
    {
        var cel = new Cel
        {
            frameIndex = frame.frameIndex,
            layerIndex = chunk.ReadWord(),
            x = chunk.ReadShort(),
            y = chunk.ReadShort(),
            opacity = chunk.ReadByte() / 255f,
            type = (CelType)chunk.ReadWord(),
        };
        chunk.Skip(7);

        switch (cel.type)
        {
            case CelType.Linked:
                // This is the position of a frame; the layer is the link's own.
                cel.linkedCel = chunk.ReadWord();
                break;
            case CelType.Raw or CelType.Compressed:
                cel.width = chunk.ReadWord();
                cel.height = chunk.ReadWord();
                // Cels on dropped layers are decoded too, and count towards the pixel limit.
                cel.colorBuffer = pixels.Decode(chunk, cel);
                break;
            default:
                // Returning null also drops the user data that follows this cel.
                skippedCels.Add((cel.frameIndex, cel.layerIndex));
                return null;
        }

        // A cel on a dropped layer never reaches TryAdd, so duplicates there raise no error.
        if (keptLayers.Contains(cel.layerIndex) && !frame.cels.TryAdd(cel.layerIndex, cel))
            throw new InvalidDataException($"Frame {cel.frameIndex} has two cels on layer {cel.layerIndex}.");
        return cel;
    }

    private void ReadUserData(ChunkReader chunk)
    {
        // Bit 0 says that a text follows; without it, the target keeps the text it has.
        if ((chunk.ReadDWord() & 1) == 0)
            return;

        var text = chunk.ReadUTF8();
        userDataTarget?.userData = text;
    }

    private void ReadTags(ChunkReader chunk)
    {
        var count = chunk.ReadWord();
        chunk.Skip(8);
        for (var i = 0; i < count; i++)
        {
            var tag = new FrameTag { from = chunk.ReadWord(), to = chunk.ReadWord() };
            chunk.Skip(13); // direction, repeats, colour
            tag.name = chunk.ReadUTF8();
            file.frameTags.Add(tag);
        }
    }

    private static Slice ReadSlice(ChunkReader chunk)
    {
        long keyCount = chunk.ReadDWord();
        var flags = chunk.ReadDWord();
        var slice = new Slice
        {
            has9Patches = (flags & 1) != 0,
            hasPivot = (flags & 2) != 0,
            reserved = chunk.ReadInt(),
            name = chunk.ReadUTF8(),
        };

        // Comes before the allocation, so that the chunk's bytes bound the array: 3 keys need at
        // least 60. The count is a long to keep the product from overflowing.
        chunk.Require(keyCount * MinSliceKeySize);
        slice.keys = new Slice.Key[keyCount];
        for (var i = 0; i < keyCount; i++)
        {
            // The slice's flags fix the layout of its keys: 20 bytes, 16 more with a centre and 8
            // more with a pivot, so 44 with both.
            slice.keys[i] = new Slice.Key
            {
                frameNumber = chunk.ReadInt(),
                bounds = ReadRect(chunk),
                center = slice.has9Patches ? ReadRect(chunk) : null,
                pivot = slice.hasPivot ? new Slice.Vector2 { x = chunk.ReadInt(), y = chunk.ReadInt() } : null,
            };
        }

        return slice;
    }

    private static Slice.Rect ReadRect(ChunkReader chunk) =>
        new() { x = chunk.ReadInt(), y = chunk.ReadInt(), w = chunk.ReadInt(), h = chunk.ReadInt() };

    private void ResolveLinks(Frame frame)
    {
        // Collected into an array first, because the loop removes cels and changes the type that
        // the filter tests.
        foreach (var cel in frame.cels.Values.Where(cel => cel.type == CelType.Linked).ToArray())
        {
            // Tilemap layers link their cels like any other.
            if (skippedCels.Contains((cel.linkedCel, cel.layerIndex)))
            {
                frame.cels.Remove(cel.layerIndex);
                // Marks the link itself as skipped, so that later frames linking to it are dropped
                // as well.
                skippedCels.Add((cel.frameIndex, cel.layerIndex));
                continue;
            }

            // A missing frame or cel gives null. A source that is still a link points to itself or
            // to a link in a later frame, and is refused.
            var source = file.frames.ElementAtOrDefault(cel.linkedCel)?.cels.GetValueOrDefault(cel.layerIndex);
            if (source == null || source.type == CelType.Linked)
                throw new InvalidDataException($"The cel on layer {cel.layerIndex} of frame {cel.frameIndex} links to no image.");

            // Makes this cel a valid source for later frames. The position, opacity and user data
            // read with the link give way to the source's, and the pixel array is shared, not
            // copied.
            cel.type = CelType.Raw;
            (cel.x, cel.y, cel.width, cel.height) = (source.x, source.y, source.width, source.height);
            (cel.opacity, cel.userData, cel.colorBuffer) = (source.opacity, source.userData, source.colorBuffer);
        }
    }
}
