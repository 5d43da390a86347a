namespace bake;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is not [var contentFolder, var bakedFolder])
        {
            Console.Error.WriteLine("usage: Bake CONTENT_FOLDER BAKED_FOLDER");
            return 2;
        }
        var faults = new Oven(contentFolder, bakedFolder).bake();
        if (faults.Count == 0)
            LibraryBaker.bake(bakedFolder);
        // In the form that the build and editors recognise as an error with a place.
        foreach (var fault in faults)
            Console.Error.WriteLine($"{fault.file}({fault.line}): error BAKE: {fault.cause}");
        return faults.Count == 0 ? 0 : 1;
    }
}
