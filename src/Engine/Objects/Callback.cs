namespace engine;

internal enum Callback
{
    // The first four are run from queues.
    Begin,
    Frame,
    Animate,
    LateFrame,
    Create,
    Activate,
    Deactivate,
    Remove,
    Pause,
    Resume,
    Quit,
}
