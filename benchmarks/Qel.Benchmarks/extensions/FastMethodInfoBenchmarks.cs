/*
 * Calls one instance method through MethodInfo.Invoke and through a FastMethodInfo built once from
 * the same MethodInfo. Target and arguments are shared, so the two differ only in how the call is
 * made.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;
using GameCore;

namespace Qel.Benchmarks;

/// <summary>A call through <see cref="FastMethodInfo"/> is faster than one through reflection.</summary>
public class FastMethodInfoBenchmarks
{
    private static readonly MethodInfo Method = typeof(Target).GetMethod(nameof(Target.Hit))!;

    private readonly FastMethodInfo compiled = new(Method);
    private readonly Target target = new();
    /// <summary>
    /// Made once, so neither side is charged for the array or for boxing the 3.
    /// </summary>
    private readonly object[] arguments = [3, "sword"];

    [Benchmark(Baseline = true)]
    public object? Reflection() => Method.Invoke(target, arguments);

    [Benchmark]
    public object? Compiled() => compiled.Invoke(target, arguments);

    private sealed class Target
    {
        private int damage;

        public int Hit(int amount, string weapon) => damage += amount * weapon.Length;
    }
}
