namespace GameCore.Tests;

/// <summary>Reads tasks that have ended, since a test on the game loop cannot await.</summary>
internal static class EndedTask
{
    public static T Outcome<T>(this Task<T> task)
    {
        Assert.True(task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public static Exception? Failure(this Task task) => task.Exception?.InnerException;
}
