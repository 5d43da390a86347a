namespace app;

/// <summary>Runs one routine a frame, chosen by a value.</summary>
public sealed class RoutineContainer<T>(int size, Func<T, int> convert)
    where T : struct
{
    public System.Action?[] routines { get; set; } = new System.Action?[size];
    public T current { get; set; }
    public int currentIndex { get; set; }
    public Func<T, int> convert { get; set; } = convert;

    /// <summary>A step counter for the running routine's own use.</summary>
    public int rno { get; set; }

    public void add(T value, System.Action routine) => routines[convert(value)] = routine;

    public void set(T value)
    {
        current = value;
        currentIndex = convert(value);
        rno = 0;
    }

    public void update()
    {
        if (routines[currentIndex] is { } routine)
            routine();
        else
            Log.info($"Undefined routine {current}/{currentIndex}");
    }
}
