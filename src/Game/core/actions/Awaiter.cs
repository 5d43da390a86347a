/*
 * Polls the task on each update; a faulted or cancelled one counts as finished too.
 */
namespace app.gamemodel.action;

/// <summary>Waits for a task.</summary>
public class Awaiter(Task task) : Action
{
    public Task task { get; set; } = task;

    public override void update() => isFinished = task.IsCompleted;
}
