namespace app;

/// <summary>Lets a routine await a tween.</summary>
public static class TweenExtensions
{
    public static Task wait(this Tween tween) => tween.completion();
}
