// PENDING
namespace desktop;

internal static class Program
{
    private static int Main() => 0;
}
