using Qel.Engine;

namespace Qel.Testing;

/// <summary>
/// The base of tests that need a loop. A test fails if it leaves an error in the log that it did not take. Tests are
/// synchronous: an <c>await</c> would wait for a frame that nobody steps.
/// </summary>
public abstract class EngineTest(Func<HostSettings, HostSettings>? configure = null) : TestHost(configure)
{
    public override void Dispose()
    {
        base.Dispose();
        GC.SuppressFinalize(this);
        if (TakeLog().FindAll(entry => entry.IsFailure) is { Count: > 0 } failures)
            throw new InvalidOperationException($"The test logged failures that it did not take:\n{string.Join('\n', failures)}");
    }
}
