using System.Collections;

namespace Qel.Engine;

/// <summary>A started routine. It is done once finished, failed or stopped; its <c>finally</c> blocks then run.</summary>
public sealed class Coroutine : Operation
{
    private readonly ScriptComponent owner;
    private IEnumerator? innermost;
    private Stack<IEnumerator>? outer;
    private bool isStepping;

    internal Coroutine(ScriptComponent owner, IEnumerator routine) => (this.owner, innermost) = (owner, routine);

    /// <summary>Runs up to the next wait. False when the routine has ended instead.</summary>
    internal bool Step(out object? wait)
    {
        wait = null;
        isStepping = true;
        try
        {
            if (RunToWait(out wait))
                return true;
        }
        catch (Exception exception)
        {
            Error = exception;
            Log.Exception(exception, owner);
        }
        finally
        {
            isStepping = false;
        }
        Stop();
        return false;
    }

    internal void Stop()
    {
        IsDone = true;
        owner.Forget(this);

        // A routine that stops itself is still on the call stack; Step comes back here once it has returned.
        while (!isStepping && innermost is not null)
            Log.Guard(Pop(), static routine => (routine as IDisposable)?.Dispose());
    }

    private bool RunToWait(out object? wait)
    {
        wait = null;
        while (!IsDone && innermost is not null)
        {
            if (!innermost.MoveNext())
            {
                (Pop() as IDisposable)?.Dispose();
                continue;
            }

            wait = innermost.Current;
            if (wait is IEnumerator nested)
            {
                (outer ??= new()).Push(innermost);
                innermost = nested;
            }
            else if (wait is not Operation { IsDone: true })
            {
                return !IsDone;
            }
        }
        return false;
    }

    private IEnumerator Pop()
    {
        var ended = innermost!;
        innermost = outer is { Count: > 0 } ? outer.Pop() : null;
        return ended;
    }
}
