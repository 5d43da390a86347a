namespace services;

internal static class Answers
{
    /// <summary>Calls back on the main thread once a task has ended.</summary>
    public static void then(this Task task, Action callback)
    {
        follow().forget();

        async Task follow()
        {
            await task;
            callback();
        }
    }
}
