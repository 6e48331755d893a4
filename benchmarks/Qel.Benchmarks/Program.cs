using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Perfolizer.Horology;
using Qel.Benchmarks;

// The .qb sweep makes its own files and measures them without BenchmarkDotNet.
if (args is ["qb-sweep", .. var sweep])
    return QbSweep.Run(sweep);

// Only ratios within one run are read, so short iterations are enough. With less warm-up the JIT has not settled.
var job = Job.Default
    .WithIterationTime(TimeInterval.FromMilliseconds(250))
    .WithWarmupCount(12)
    .WithIterationCount(15);
var config = DefaultConfig.Instance
    .AddJob(job)
    .AddDiagnoser(MemoryDiagnoser.Default)
    .WithArtifactsPath(Path.Combine("artifacts", "benchmarks"));

var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
return summaries.Any(summary => summary.HasCriticalValidationErrors || summary.Reports.Any(report => !report.Success)) ? 1 : 0;
