using workbench;

namespace tests;

public static class DriverAnswers
{
    /// <summary>Steps until a routine of the main thread has answered.</summary>
    public static T answerOf<T>(this Driver game, Task<T> routine)
    {
        game.waitUntil(() => routine.IsCompleted);
        return routine.Result;
    }
}
