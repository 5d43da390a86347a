namespace engine;

/// <summary>The log. Errors always reach the host, whether or not the game has switched its own output off.</summary>
public static class Log
{
    static Log() => World.onReset(() => enabled = true);

    public static bool enabled { get; set; } = true;

    public static event Action<string>? noted;
    public static event Action<string>? errorLogged;

    public static void info(string text)
    {
        if (enabled)
            noted?.Invoke(text);
    }

    public static void error(string text) => errorLogged?.Invoke(text);

    public static void error(Exception fault) => error(fault.ToString());
}
