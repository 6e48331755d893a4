using BenchmarkDotNet.Attributes;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>
/// Mixing 32 sources with resampling takes at most 6 times as long as a plain loop that sums 32 buffers of the same length
/// sample by sample, and allocates nothing. The mixing is measured as a whole frame, with every source in a mixer group.
/// </summary>
public class AudioMixingBenchmarks
{
    private const int Sources = 32;
    private const int Channels = 2;
    private const int ClipRate = 44100;
    private const int SamplesPerFrame = Channels * IAudioDevice.SampleRate / 60;

    private readonly float[][] buffers = [.. Enumerable.Range(0, Sources).Select(seed => Noise(seed, SamplesPerFrame))];
    private readonly float[] sum = new float[SamplesPerFrame];
    private TestHost host = null!;

    [GlobalSetup]
    public void StartSources()
    {
        host = new TestHost();
        var mixer = EngineJson.FromJson<AudioMixer>("""{ "groups": [{ "name": "Sound", "volume": -6 }] }""")!;
        for (var i = 0; i < Sources; i++)
        {
            var source = TestHost.Create<AudioSource>();
            source.Clip = new AudioClip(Noise(i, Channels * ClipRate), Channels, ClipRate);
            (source.Loop, source.Volume, source.Pitch) = (true, 0.1f, 0.7f + 0.02f * i);
            source.OutputGroup = mixer.FindGroup("Sound");
            source.Play();
        }
    }

    [GlobalCleanup]
    public void Stop() => host.Dispose();

    [Benchmark(Baseline = true)]
    public float[] SumBuffers()
    {
        var total = sum;
        Array.Clear(total);
        foreach (var buffer in buffers)
        {
            for (var i = 0; i < total.Length; i++)
                total[i] += buffer[i];
        }
        return total;
    }

    [Benchmark]
    public void MixSources() => host.Step();

    private static float[] Noise(int seed, int length)
    {
        var random = new Random(seed);
        return [.. Enumerable.Range(0, length).Select(_ => random.NextSingle() - 0.5f)];
    }
}
