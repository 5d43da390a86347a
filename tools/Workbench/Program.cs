// PENDING
namespace workbench;

internal static class Program
{
    private static int Main() => 0;
}
