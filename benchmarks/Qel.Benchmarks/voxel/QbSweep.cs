using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using CubrixRuntime;
using static System.FormattableString;

namespace Qel.Benchmarks;

/// <summary>
/// A sweep of random coded .qb files, each read against allocating arrays of its own matrices' sizes and filling them
/// through a span: warm in one process, and as the first read of a new process, compiling included. It uses only the
/// reader's public surface, so that the same file builds unchanged in older builds of this project, and two builds can
/// read one set of files side by side (see <c>benchmarks/qb-sweep.sh</c>). The measuring modes print plain tables, and the
/// files come with one as their index: a row a file, which starts with the file's index, under a header line that starts
/// with #.
/// </summary>
public static class QbSweep
{
    private const int RunCode = 2, EndOfSliceCode = 6;
    private const long MostCells = 1L << 27, LeastCells = 1L << 10;
    private const string IndexName = "index.txt";

    // A warm file is measured for about this many milliseconds, in samples of at least the shorter time, and in at least
    // this many samples.
    private const double TimePerFile = 300, LeastSample = 2;
    private const int LeastSamples = 3, MostSamples = 200;

    // Files up to this many cells are read over and over before any is measured, so that the reader's methods are compiled
    // with all their optimisations by then; the larger ones take the same methods.
    private const long WarmUpCells = 1L << 22;

    private static readonly string[] DrawnKinds =
    [
        "empty", "solid", "slices", "floor", "floor-high", "slab", "half", "half-space", "sparse-997", "sparse-64",
        "sparse-8", "noise", "noise-palette", "staircase", "terrain", "sphere", "shell", "checker", "long-runs", "columns",
    ];

    // What the last measured call made, kept until the next so that no call can be left out.
    private static object? kept;

    /// <summary>Runs one mode with the arguments that follow <c>qb-sweep</c> on the command line.</summary>
    public static int Run(string[] args) =>
        args switch
        {
            ["make", .. var options] => Make(options),
            ["warm", var folder] => Warm(folder),
            ["first", var folder, var index] => First(folder, int.Parse(index, CultureInfo.InvariantCulture)),
            ["firsts", var folder, .. var options] => Firsts(folder, options),
            _ => Usage(),
        };

    private static int Usage()
    {
        Console.Error.WriteLine(
            """
            qb-sweep make --seed S --count N --out DIR   writes the fixed shapes and N random ones, with DIR/index.txt
            qb-sweep warm DIR                            reads each file warm against filling its arrays
            qb-sweep first DIR INDEX                     the first read of file INDEX in this process
            qb-sweep firsts DIR [--runs R]               the median of R first reads of each file, each in a new process
            """);
        return 2;
    }

    private static int Make(string[] options)
    {
        var seed = int.Parse(Option(options, "--seed", "1"), CultureInfo.InvariantCulture);
        var count = int.Parse(Option(options, "--count", "40"), CultureInfo.InvariantCulture);
        var folder = Option(options, "--out", null);
        Directory.CreateDirectory(folder);

        var plans = FixedPlans().ToList();
        for (var drawn = 0; drawn < count; drawn++)
            plans.Add(DrawnPlan(new Random(unchecked((seed * 7919) + drawn))));

        using var index = new StreamWriter(Path.Combine(folder, IndexName));
        index.WriteLine("# idx kind matrices zaxis format coding cells colored code_bytes shape sizes");
        for (var i = 0; i < plans.Count; i++)
        {
            var plan = plans[i];
            var (colored, codeBytes) = WriteFile(Path.Combine(folder, FileName(i)), plan, new Random(unchecked((seed * 31) + i)));
            var cells = plan.Sizes.Sum(size => (long)size.X * size.Y * size.Z);
            var largest = plan.Sizes.MaxBy(size => (long)size.X * size.Y * size.Z);
            var more = plan.Sizes.Length > 1 ? Invariant($"+{plan.Sizes.Length - 1}") : "";
            var shape = Invariant($"{largest.X}x{largest.Y}x{largest.Z}{more}");
            var sizes = string.Join(',', plan.Sizes.Select(size => Invariant($"{size.X}x{size.Y}x{size.Z}")));
            var header = Invariant($"{i} {plan.Kind} {plan.Sizes.Length} {plan.ZAxis} {plan.ColorFormat} {plan.Coding}");
            index.WriteLine(Invariant($"{header} {cells} {colored} {codeBytes} {shape} {sizes}"));
        }

        Console.Error.WriteLine(Invariant($"Made {plans.Count} files in {folder}."));
        return 0;
    }

    /// <summary>One file to write: its matrices' sizes, what colours each cell, and how the runs are written.</summary>
    private sealed record Plan(
        string Kind, (int X, int Y, int Z)[] Sizes, Func<int, int, int, int>[] Cells, int ZAxis, int ColorFormat, string Coding)
    {
        /// <summary>Set on every coloured value; the reader ignores the top byte.</summary>
        public uint TopByte { get; init; }

        /// <summary>What goes wrong with the file on purpose, if anything: "cut" or "overrun".</summary>
        public string? Damage { get; init; }
    }

    private static IEnumerable<Plan> FixedPlans()
    {
        const int Red = 0x2040ff, Green = 0x20ff40, Grey = 0x808080;
        int[] colors = [0x2040ff, 0x20ff40, 0xff4020, 0x808080, 0x10a0c0, 0xc0a010, 0x303030, 0xa0a0a0];

        Plan One(string kind, int x, int y, int z, Func<int, int, int, int> cells, int zAxis = 1) =>
            new(kind, [(x, y, z)], [cells], zAxis, 0, "editor");

        yield return One("floor-8", 512, 512, 512, (_, y, _) => y < 8 ? Green : 0);
        yield return One("slab-8", 512, 512, 512, (_, _, z) => z < 8 ? Grey : 0);
        yield return One("slab-8", 512, 512, 512, (_, _, z) => z < 8 ? Grey : 0, zAxis: 0);
        yield return One("floor-4", 256, 256, 256, (_, y, _) => y < 4 ? Green : 0);
        yield return One("solid", 64, 64, 64, (_, _, _) => Red);
        yield return One("solid", 32, 32, 256, (_, _, _) => Red);
        yield return One("solid", 16, 16, 1024, (_, _, _) => Red);
        yield return One("half", 64, 64, 64, (x, _, _) => x < 32 ? Red : 0);
        yield return One("solid", 8, 8, 4096, (_, _, _) => Red);
        yield return One("solid", 2048, 2048, 4, (_, _, _) => Red);

        // The shapes of the reading benchmarks.
        yield return One("slices", 512, 512, 512, (_, _, z) => colors[z % 3], zAxis: 0);
        yield return One("staircase", 1024, 32, 1024, (x, _, z) => x >= z ? Green : 0);
        yield return One("sparse-997", 512, 512, 512, (x, y, z) => (x | y << 9 | z << 18) % 997 == 0 ? colors[(x + y) % 8] : 0);
        yield return One("terrain", 256, 64, 256, (x, y, z) => y < Height(x, z) ? colors[y / 8] : 0);

        // Damaged files, whose errors must stay the same.
        yield return One("cut", 64, 32, 64, (x, y, z) => y < 8 + (x * z % 13) ? colors[(x + z) % 8] : 0) with { Damage = "cut" };
        yield return One("overrun", 16, 16, 16, (_, _, _) => Red) with { Damage = "overrun" };

        static double Height(int x, int z) =>
            24 + (12 * Math.Sin(x / 17.0) * Math.Cos(z / 23.0)) + (8 * Math.Sin((x + (2 * z)) / 9.0));
    }

    private static Plan DrawnPlan(Random random)
    {
        var kind = DrawnKinds[random.Next(DrawnKinds.Length)];
        var sizes = DrawnSizes(random);
        var colors = new int[kind == "noise-palette" ? random.Next(2, 17) : random.Next(1, 9)];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = random.Next(1, 1 << 24);

        var cells = new Func<int, int, int, int>[sizes.Length];
        var label = kind;
        for (var i = 0; i < sizes.Length; i++)
            (cells[i], label) = DrawnCells(kind, sizes[i], colors, random);

        var coding = random.Next(4) switch
        {
            0 => "rows",
            1 => "mixed",
            _ => "editor",
        };
        return new Plan(label, sizes, cells, random.Next(2), random.Next(2), coding)
        {
            TopByte = random.Next(2) == 0 ? 0 : 0xff000000,
        };
    }

    // Total cells are log-uniform over the range; most files hold one matrix or a few, and the cells are split among them.
    // Some files put their largest matrix on either side of a count that the reader picks its way by.
    private static (int X, int Y, int Z)[] DrawnSizes(Random random)
    {
        while (true)
        {
            var total = LeastCells * Math.Pow((double)MostCells / LeastCells, random.NextDouble());
            var matrices = random.Next(2) == 0 ? 1 : (int)Math.Round(Math.Pow(60, random.NextDouble()));
            var weights = Enumerable.Range(0, matrices)
                .Select(_ => -Math.Log(1 - random.NextDouble()))
                .OrderDescending()
                .ToArray();
            var sizes = weights.Select(weight => ShapeOf(random, total * weight / weights.Sum())).ToArray();
            if (random.Next(3) == 0)
                sizes[0] = SnappedShape(random, (double)sizes[0].X * sizes[0].Y * sizes[0].Z);
            if (sizes.Sum(size => (long)size.X * size.Y * size.Z) <= MostCells)
                return sizes;
        }
    }

    private static (int X, int Y, int Z) ShapeOf(Random random, double cells)
    {
        var bits = Math.Log2(Math.Max(1, cells));
        double[] exponents;
        switch (random.Next(10))
        {
            case < 5:
                // Any aspect: the bits split at two random points.
                var (first, second) = (random.NextDouble(), random.NextDouble());
                (first, second) = (Math.Min(first, second), Math.Max(first, second));
                exponents = [bits * first, bits * (second - first), bits * (1 - second)];
                break;
            case < 7:
                var (x, y) = ((bits / 3) + random.NextDouble() - 0.5, (bits / 3) + random.NextDouble() - 0.5);
                exponents = [x, y, bits - x - y];
                break;
            case 7:
                exponents = Shuffled(random, [bits, 0, 0]); // A line: 1 x 1 x n and its turns.
                break;
            case 8:
                exponents = Shuffled(random, [bits / 2, bits / 2, 0]); // A sheet: n x n x 1.
                break;
            default:
                var thin = Math.Log2(random.Next(2, 9));
                exponents = Shuffled(random, [(bits - thin) / 2, (bits - thin) / 2, thin]); // n x 4 x n and the like.
                break;
        }

        var sides = exponents.Select(exponent => Math.Max(1, (int)Math.Round(Math.Pow(2, Math.Max(0, exponent))))).ToArray();
        return (sides[0], sides[1], sides[2]);
    }

    private static double[] Shuffled(Random random, double[] values)
    {
        random.Shuffle(values);
        return values;
    }

    // Around 128 slices, 4096 or 512 positions a slice, or 2^18 cells in all.
    private static (int X, int Y, int Z) SnappedShape(Random random, double cells)
    {
        switch (random.Next(4))
        {
            case 0:
                var z = random.Next(120, 137);
                var (x, _, _) = ShapeOf(random, cells / z);
                return (x, Math.Max(1, (int)Math.Round(cells / z / x)), z);
            case 1:
            case 2:
                var positions = random.Next(2) == 0 ? 4096 + random.Next(-64, 65) : 512 + random.Next(-16, 17);
                var sizeX = Math.Max(1, (int)Math.Round(Math.Pow(positions, random.NextDouble())));
                var sizeY = Math.Max(1, (int)Math.Round((double)positions / sizeX));
                return (sizeX, sizeY, Math.Max(1, (int)Math.Round(cells / ((double)sizeX * sizeY))));
            default:
                return ShapeOf(random, Math.Pow(2, 18 + (0.1 * random.NextDouble()) - 0.05));
        }
    }

    // A pure function of the cell, so that a file can be written slice by slice; the label says the kind and its parameter.
    private static (Func<int, int, int, int> Cells, string Label) DrawnCells(
        string kind, (int X, int Y, int Z) size, int[] colors, Random random)
    {
        var (sizeX, sizeY, sizeZ) = size;
        var seed = (uint)random.Next();
        var color = colors[0];
        int Pick(uint hash) => colors[hash % (uint)colors.Length];

        switch (kind)
        {
            case "empty":
                return ((_, _, _) => 0, kind);
            case "solid":
                return ((_, _, _) => color, kind);
            case "slices":
                return ((_, _, z) => colors[z % colors.Length], kind);
            case "floor":
                var low = random.Next(1, 9);
                return ((_, y, _) => y < low ? colors[y % colors.Length] : 0, Invariant($"floor-{low}"));
            case "floor-high":
                var high = random.Next(Math.Max(1, sizeY / 4), sizeY + 1);
                return ((_, y, _) => y < high ? color : 0, Invariant($"floor-{high}"));
            case "slab":
                var depth = random.Next(2) == 0 ? random.Next(1, 9) : random.Next(1, sizeZ + 1);
                return ((_, _, z) => z < depth ? color : 0, Invariant($"slab-{depth}"));
            case "half":
                return ((x, _, _) => x < sizeX / 2 ? color : 0, kind);
            case "half-space":
                // A plane at a random slant through a point near the middle.
                var (a, b, c) = (random.NextDouble() - 0.5, random.NextDouble() - 0.5, random.NextDouble() - 0.5);
                var d = ((random.NextDouble() - 0.5) / 2) + ((a + b + c) / 2);
                return ((x, y, z) => (a * x / sizeX) + (b * y / sizeY) + (c * z / sizeZ) < d ? color : 0, kind);
            case "sparse-997":
                return ((x, y, z) => Mix(seed, x, y, z) % 997 == 0 ? Pick(Mix(~seed, x, y, z)) : 0, kind);
            case "sparse-64":
                var every = 64 * Math.Pow(2, (2 * random.NextDouble()) - 1);
                var below = (uint)(uint.MaxValue / every);
                return ((x, y, z) => Mix(seed, x, y, z) < below ? Pick(Mix(~seed, x, y, z)) : 0, Invariant($"sparse-{every:F0}"));
            case "sparse-8":
                return ((x, y, z) => Mix(seed, x, y, z) % 8 == 0 ? Pick(Mix(~seed, x, y, z)) : 0, kind);
            case "noise":
                return ((x, y, z) => (int)(Mix(seed, x, y, z) & 0xffffff), kind);
            case "noise-palette":
                return ((x, y, z) => Pick(Mix(seed, x, y, z)), kind);
            case "staircase":
                return ((x, _, z) => x >= z ? color : 0, kind);
            case "terrain":
                var (waveX, waveZ) = (8 + (random.NextDouble() * 40), 8 + (random.NextDouble() * 40));
                return ((x, y, z) =>
                    {
                        var height = 0.4 + (0.25 * Math.Sin(x / waveX) * Math.Cos(z / waveZ));
                        height += 0.1 * Math.Sin((x + (2 * z)) / 9.0);
                        return y < sizeY * height ? colors[y * colors.Length / sizeY] : 0;
                    },
                    kind);
            case "sphere":
            case "shell":
                var inner = kind == "shell" ? 0.8 : -1;
                return ((x, y, z) =>
                    {
                        var (dx, dy, dz) = (((x + 0.5) / sizeX) - 0.5, ((y + 0.5) / sizeY) - 0.5, ((z + 0.5) / sizeZ) - 0.5);
                        var distance = 2 * Math.Sqrt((dx * dx) + (dy * dy) + (dz * dz));
                        return distance <= 1 && distance >= inner ? colors[z % colors.Length] : 0;
                    },
                    kind);
            case "checker":
                var other = random.Next(2) == 0 ? 0 : colors[^1] == color ? color ^ 0x10101 : colors[^1];
                return ((x, y, z) => ((x + y + z) & 1) == 0 ? color : other, kind);
            case "long-runs":
                var length = random.Next(4097, 65536);
                var shift = random.Next(length);
                return ((x, y, z) =>
                    {
                        var stripe = (((long)y * sizeX) + x + ((long)z * shift)) / length;
                        return stripe % 2 == 0 ? colors[(int)(stripe / 2 % colors.Length)] : 0;
                    },
                    Invariant($"long-runs-{length}"));
            default:
                var share = 1u << random.Next(1, 7);
                return ((x, y, _) => Mix(seed, x, y, 0) % share == 0 ? Pick(Mix(~seed, x, y, 0)) : 0,
                    Invariant($"columns-{share}"));
        }
    }

    private static uint Mix(uint seed, int x, int y, int z)
    {
        var hash = seed ^ ((uint)x * 0x9e3779b1u) ^ ((uint)y * 0x85ebca77u) ^ ((uint)z * 0xc2b2ae3du);
        hash = (hash ^ (hash >> 16)) * 0x7feb352du;
        hash = (hash ^ (hash >> 15)) * 0x846ca68bu;
        return hash ^ (hash >> 16);
    }

    // Gives how many cells are coloured and how many bytes the codes take.
    private static (long Colored, long CodeBytes) WriteFile(string path, Plan plan, Random random)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.None, 1 << 20);
        using var file = new BinaryWriter(stream);

        // Version 1.1, coded, no visibility masks.
        foreach (var field in new[] { 257, plan.ColorFormat, plan.ZAxis, 1, 0, plan.Sizes.Length })
            file.Write(field);

        var (colored, codeBytes) = (0L, 0L);
        for (var i = 0; i < plan.Sizes.Length; i++)
        {
            var (sizeX, sizeY, sizeZ) = plan.Sizes[i];
            var name = Invariant($"m{i}");
            file.Write((byte)name.Length);
            file.Write(name.ToCharArray());
            foreach (var field in new[] { sizeX, sizeY, sizeZ, random.Next(-64, 64), random.Next(-64, 64), random.Next(-64, 64) })
                file.Write(field);

            var start = stream.Position;
            colored += WriteCodes(file, plan, plan.Sizes[i], plan.Cells[i], random);
            codeBytes += stream.Position - start;
        }

        file.Flush();
        if (plan.Damage == "cut")
            stream.SetLength(stream.Length * 3 / 5);
        return (colored, codeBytes);
    }

    // Editors' runs go on from row to row, a single cell is written as its value, and the empty cells at the end of a slice
    // are left to its end code. The "rows" coding breaks runs at each row as well; "mixed" also breaks them at random, writes
    // runs of no cells, single empty cells as the value 0, and sometimes the empty cells at the end of a slice.
    private static long WriteCodes(
        BinaryWriter file, Plan plan, (int X, int Y, int Z) size, Func<int, int, int, int> cells, Random random)
    {
        var (sizeX, sizeY, sizeZ) = size;
        var (rows, mixed) = (plan.Coding is "rows" or "mixed", plan.Coding == "mixed");
        var colored = 0L;

        void WriteRun(int value, int count)
        {
            if (mixed && random.Next(64) == 0)
                WriteInts(file, RunCode, 0, random.Next(1, 1 << 24));
            if (mixed && value == 0 && count <= 4 && random.Next(2) == 0)
            {
                for (; count > 0; count--)
                    file.Write(0);
                return;
            }

            if (count == 1 && value is not (RunCode or EndOfSliceCode))
                file.Write(value);
            else
                WriteInts(file, RunCode, count, value);
        }

        for (var z = 0; z < sizeZ; z++)
        {
            var (value, count) = (0, 0);
            if (plan.Damage == "overrun" && z == sizeZ / 2)
            {
                WriteInts(file, RunCode, (sizeX * sizeY) + 1, cells(0, 0, z), EndOfSliceCode);
                continue;
            }

            for (var (x, y) = (0, 0); y < sizeY; (x, y) = x + 1 == sizeX ? (0, y + 1) : (x + 1, y))
            {
                var next = cells(x, y, z) is var raw and not 0 ? (int)((uint)raw | plan.TopByte) : 0;
                colored += next == 0 ? 0 : 1;
                var broken = count > 0 && ((rows && x == 0) || (mixed && random.Next(256) == 0));
                if (count > 0 && (next != value || broken))
                    WriteRun(value, count);
                (value, count) = next == value && count > 0 && !broken ? (value, count + 1) : (next, 1);
            }

            if (value != 0 || (mixed && random.Next(2) == 0))
                WriteRun(value, count);
            file.Write(EndOfSliceCode);
        }

        return colored;
    }

    private static void WriteInts(BinaryWriter file, params ReadOnlySpan<int> values)
    {
        foreach (var value in values)
            file.Write(value);
    }

    /// <summary>One line of the index: what a file holds.</summary>
    private sealed record Entry(int Index, string Kind, long Cells, (int X, int Y, int Z)[] Sizes);

    private static List<Entry> ReadIndex(string folder) =>
        File.ReadLines(Path.Combine(folder, IndexName))
            .Where(line => !line.StartsWith('#'))
            .Select(line => line.Split(' '))
            .Select(fields => new Entry(
                int.Parse(fields[0], CultureInfo.InvariantCulture),
                fields[1],
                long.Parse(fields[6], CultureInfo.InvariantCulture),
                fields[10].Split(',').Select(SizeOf).ToArray()))
            .ToList();

    private static (int X, int Y, int Z) SizeOf(string text)
    {
        var sides = text.Split('x').Select(side => int.Parse(side, CultureInfo.InvariantCulture)).ToArray();
        return (sides[0], sides[1], sides[2]);
    }

    private static string FileName(int index) => Invariant($"{index:D3}.qb");

    private static int Warm(string folder)
    {
        var entries = ReadIndex(folder);
        WarmUp(folder, entries);
        Console.WriteLine("# idx samples read_ms fill_ms read/fill read_bytes fill_bytes out hash");
        foreach (var entry in entries)
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, FileName(entry.Index)));
            var (outcome, hash) = OutcomeOf(Read(bytes));
            var (readTime, readBytes) = MeasureOnce(() => kept = Read(bytes));
            var (fillTime, fillBytes) = MeasureOnce(() => kept = Fill(entry.Sizes));

            // A sample times a batch of calls, so that short ones are longer than the clock's grain and the collection
            // before each sample.
            var readBatch = (int)Math.Clamp(LeastSample / readTime, 1, 100_000);
            var fillBatch = (int)Math.Clamp(LeastSample / fillTime, 1, 100_000);
            var sampleTime = (readBatch * readTime) + (fillBatch * fillTime);
            var samples = (int)Math.Clamp(TimePerFile / sampleTime, LeastSamples, MostSamples);
            var (bestRead, bestFill) = (double.MaxValue, double.MaxValue);
            for (var sample = 0; sample < samples; sample++)
            {
                bestRead = Math.Min(bestRead, Sample(() => kept = Read(bytes), readBatch));
                bestFill = Math.Min(bestFill, Sample(() => kept = Fill(entry.Sizes), fillBatch));
            }

            kept = null;
            var times = Invariant($"{entry.Index} {samples} {Ms(bestRead)} {Ms(bestFill)} {bestRead / bestFill:F3}");
            Console.WriteLine(Invariant($"{times} {readBytes} {fillBytes} {outcome} {hash:x16}"));
        }

        return 0;
    }

    private static void WarmUp(string folder, List<Entry> entries)
    {
        var files = entries
            .Where(entry => entry.Cells <= WarmUpCells)
            .Select(entry => File.ReadAllBytes(Path.Combine(folder, FileName(entry.Index))))
            .ToList();
        var clock = Stopwatch.StartNew();
        for (var round = 0; round < 40 && clock.Elapsed.TotalSeconds < 3; round++)
        {
            foreach (var bytes in files)
                kept = Read(bytes);
        }

        kept = null;

        // The methods that have been called often enough are compiled again in the background.
        Thread.Sleep(300);
    }

    // Milliseconds and bytes of one call.
    private static (double Time, long Bytes) MeasureOnce(Action call)
    {
        kept = null;
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        call();
        var time = clock.Elapsed.TotalMilliseconds;
        return (time, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Milliseconds a call, averaged over the batch.
    private static double Sample(Action call, int batch)
    {
        kept = null;
        GC.Collect();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < batch; i++)
            call();
        return clock.Elapsed.TotalMilliseconds / batch;
    }

    // An error is a result too: both builds must give the same one.
    private static object Read(byte[] bytes)
    {
        try
        {
            return VoxelFile.GetVoxelData(bytes, isVox: false) ?? (object)"null";
        }
#pragma warning disable CA1031 // Whatever the reader throws is compared, not handled.
        catch (Exception error)
#pragma warning restore CA1031
        {
            return error;
        }
    }

    private static int[][,,] Fill((int X, int Y, int Z)[] sizes)
    {
        var grids = new int[sizes.Length][,,];
        for (var i = 0; i < sizes.Length; i++)
        {
            grids[i] = new int[sizes[i].X, sizes[i].Y, sizes[i].Z];
            if (grids[i].Length > 0)
                MemoryMarshal.CreateSpan(ref grids[i][0, 0, 0], grids[i].Length).Fill(1);
        }

        return grids;
    }

    // The cells and palette of the model, or the type and message of the error.
    private static (string Outcome, ulong Hash) OutcomeOf(object result)
    {
        var hash = 0xcbf29ce484222325ul;
        void Add(ulong value) => hash = (BitOperations.RotateLeft(hash ^ value, 29) * 0x9e3779b97f4a7c15ul) + 1;

        if (result is not VoxelData data)
        {
            var text = result is Exception error ? $"{error.GetType().FullName}: {error.Message}" : result.ToString();
            foreach (var character in text ?? "")
                Add(character);
            return (result is Exception ? result.GetType().Name : "null", hash);
        }

        Add((ulong)data.Voxels.Count);
        foreach (var grid in data.Voxels)
        {
            Add(((ulong)grid.SizeX << 40) ^ ((ulong)grid.SizeY << 20) ^ (ulong)grid.SizeZ);
            var cells = grid.Cells;
            foreach (var pair in MemoryMarshal.Cast<int, ulong>(cells))
                Add(pair);
            if (cells.Length % 2 == 1)
                Add((uint)cells[^1]);
        }

        Add((ulong)data.Palette.Count);
        foreach (var color in data.Palette)
        {
            Add(((ulong)BitConverter.SingleToUInt32Bits(color.r) << 32) | BitConverter.SingleToUInt32Bits(color.g));
            Add(((ulong)BitConverter.SingleToUInt32Bits(color.b) << 32) | BitConverter.SingleToUInt32Bits(color.a));
        }

        return ("ok", hash);
    }

    private static int First(string folder, int index)
    {
        var bytes = File.ReadAllBytes(Path.Combine(folder, FileName(index)));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var result = Read(bytes);
        var time = clock.Elapsed.TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var outcome = result is VoxelData ? "ok" : result.GetType().Name;
        Console.WriteLine("# idx first_ms bytes out");
        Console.WriteLine(Invariant($"{index} {Ms(time)} {allocated} {outcome}"));
        return 0;
    }

    // The runs go round the files, so that a drift in the machine's speed spreads over all of them.
    private static int Firsts(string folder, string[] options)
    {
        var runs = int.Parse(Option(options, "--runs", "5"), CultureInfo.InvariantCulture);
        var entries = ReadIndex(folder);
        var firsts = entries.ToDictionary(entry => entry.Index, _ => new List<(double Time, long Bytes, string Outcome)>());
        for (var run = 0; run < runs; run++)
        {
            foreach (var entry in entries)
                firsts[entry.Index].Add(FirstInNewProcess(folder, entry.Index));
        }

        Console.WriteLine("# idx runs first_ms min_ms bytes out");
        foreach (var entry in entries)
        {
            var times = firsts[entry.Index].Select(first => first.Time).Order().ToArray();
            var middle = times.Length / 2;
            var median = times.Length % 2 == 1 ? times[middle] : (times[middle - 1] + times[middle]) / 2;
            var (_, bytes, outcome) = firsts[entry.Index][0];
            Console.WriteLine(Invariant($"{entry.Index} {runs} {Ms(median)} {Ms(times[0])} {bytes} {outcome}"));
        }

        return 0;
    }

    private static (double Time, long Bytes, string Outcome) FirstInNewProcess(string folder, int index)
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this process is not known.");
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            start.ArgumentList.Add(typeof(QbSweep).Assembly.Location);
        foreach (var argument in new[] { "qb-sweep", "first", folder, index.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {host}.");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var row = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(line => !line.StartsWith('#'));
        if (process.ExitCode != 0 || row is null)
            throw new InvalidOperationException(Invariant($"The first read of file {index} failed: {output}"));

        var fields = row.Split(' ');
        var invariant = CultureInfo.InvariantCulture;
        return (double.Parse(fields[1], invariant), long.Parse(fields[2], invariant), fields[3]);
    }

    private static string Ms(double milliseconds) =>
        milliseconds.ToString(milliseconds >= 100 ? "F1" : milliseconds >= 1 ? "F3" : "F5", CultureInfo.InvariantCulture);

    private static string Option(string[] options, string name, string? fallback)
    {
        var at = Array.IndexOf(options, name);
        return at >= 0 && at + 1 < options.Length ? options[at + 1]
            : fallback ?? throw new ArgumentException($"{name} is missing.", nameof(options));
    }
}
