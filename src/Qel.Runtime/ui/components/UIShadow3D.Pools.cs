using Qel.Engine;

namespace GameCore;

public partial class UIShadow3D
{
    /// <summary>Lists that all shadows share, and that keep their capacity from one rebuild to the next.</summary>
    private static class ListPool<T>
    {
        private static readonly ObjectPool<List<T>> Lists = new(onRelease: static list => list.Clear());

        public static List<T> Get() => Lists.Get();

        public static void Release(List<T> list) => Lists.Release(list);
    }

    private sealed class ObjectPool<T>(Action<T> onRelease) where T : class, new()
    {
        private readonly Stack<T> idle = [];

        public T Get() => idle.TryPop(out var item) ? item : new T();

        public void Release(T element)
        {
            if (idle.Contains(element))
            {
                Log.Error("Internal error. Trying to destroy object that is already released to pool.");
                return;
            }

            onRelease(element);
            idle.Push(element);
        }
    }
}
