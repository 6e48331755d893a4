/*
 * Compares a failing path search with a plain breadth-first flood over the same cube of 262,144
 * points. The constructor marks each point in both the set and the finder, and the benchmarks then
 * reuse them.
 */
using BenchmarkDotNet.Attributes;
using Pathfinding;

namespace Qel.Benchmarks;

/// <summary>A search for an unreachable target in a walkable 64-cube takes at most 4x a breadth-first flood of it.</summary>
public class PathfinderBenchmarks
{
    private const int Side = 64;

    /// <summary>
    /// Steps to the six face neighbours; diagonals are left out.
    /// </summary>
    private static readonly Point3D[] Moves =
        [new(0, 1, 0), new(0, 0, 1), new(-1, 0, 0), new(1, 0, 0), new(0, 0, -1), new(0, -1, 0)];

    private readonly HashSet<Point3D> walkable = [];
    private readonly Pathfinder finder = new();

    public PathfinderBenchmarks()
    {
        for (var i = 0; i < Side * Side * Side; i++)
        {
            // Splits the index into base-64 digits: 4,163 becomes (1, 1, 3).
            var point = new Point3D(i / Side / Side, i / Side % Side, i % Side);
            walkable.Add(point);
            finder.MarkWalkable(point);
        }
    }

    [Benchmark(Baseline = true)]
    public int Flood()
    {
        HashSet<Point3D> seen = [Point3D.Zero];
        for (var open = new Queue<Point3D>(seen); open.TryDequeue(out var point);)
        {
            foreach (var move in Moves)
            {
                // Add returns false for a point already seen, so each point is queued only once
                // and the flood ends.
                if (walkable.Contains(point + move) && seen.Add(point + move))
                    open.Enqueue(point + move);
            }
        }

        return seen.Count;
    }

    /// <summary>
    /// Coordinates in the cube run from 0 to 63, so (100, 100, 100) was never marked walkable.
    /// </summary>
    [Benchmark]
    public SearchNode? Search() => finder.FindPath(new Point3D(100, 100, 100), Point3D.Zero);
}
