using System.Text;

namespace app;

/// <summary>One shared string builder, whose content is good until the next <see cref="build"/>.</summary>
public static class AppString
{
    public static StringBuilder builder { get; } = new();

    public static StringBuilder build(string? text = null) => builder.Clear().Append(text);
}
