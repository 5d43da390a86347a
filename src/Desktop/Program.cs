/*
 * Parses the command line and, through the action set on the root command, launches the first
 * scene with the chosen data folder; what that invocation returns becomes the exit code.
 */
using System.CommandLine;

namespace desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "Where saves, settings and the error log are kept",
            HelpName = "DIR",
            DefaultValueFactory = _ => DataFolder.usual,
        };
        var command = new RootCommand($"{Product.Name}, a top-down action roguelike.") { dataFolder };
        command.SetAction(given =>
            Launcher.run(given.GetRequiredValue(dataFolder), () => World.launch(Product.FirstScene))
        );
        return command.Parse(args).Invoke();
    }
}
