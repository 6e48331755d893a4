namespace Qel.Engine;

/// <summary>Lends a list for a <c>using</c> block, so that walks which call back into the game allocate nothing.</summary>
internal readonly struct ScratchList<T>(List<T> list) : IDisposable
{
    [ThreadStatic]
    private static Stack<List<T>>? idle;

    public static ScratchList<T> Rent(out List<T> list)
    {
        list = idle is { Count: > 0 } ? idle.Pop() : [];
        return new ScratchList<T>(list);
    }

    public void Dispose()
    {
        list.Clear();
        (idle ??= new()).Push(list);
    }
}
