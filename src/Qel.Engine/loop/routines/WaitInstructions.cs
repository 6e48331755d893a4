namespace Qel.Engine;

/// <summary>
/// What a routine yields to say when it goes on. It may also yield null for the next frame, or another
/// <see cref="System.Collections.IEnumerator"/> to run that to its end. Instructions can be kept and yielded again.
/// </summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction()
    {
    }
}

/// <summary>Waits for a stretch of game time, or of real time, and always for at least one frame.</summary>
public sealed class WaitForSeconds(float seconds, bool unscaled = false) : WaitInstruction
{
    internal float Seconds => seconds;

    internal bool IsUnscaled => unscaled;
}

/// <summary>Waits until the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : WaitInstruction;

/// <summary>Waits for the end of the next fixed step.</summary>
public sealed class WaitForFixedUpdate : WaitInstruction;

/// <summary>Work that ends in some later frame. A routine that yields it goes on in the first update after that.</summary>
public abstract class Operation : WaitInstruction
{
    /// <summary>Whether the work has ended, in whatever way.</summary>
    public bool IsDone { get; private protected set; }

    /// <summary>What ended the work early, if anything was thrown. It has been logged.</summary>
    public Exception? Error { get; private protected set; }
}
