namespace app;

/// <summary>For routines that resume some frames later.</summary>
public static class AsyncHelper
{
    /// <summary>Whether the object that a routine works on is still there and switched on.</summary>
    public static bool isExecutable(Node? node) => node.isAlive();
}
