using System.Reflection;

namespace desktop;

/// <summary>What makes this program the game that it is.</summary>
public static class Product
{
    public const string Name = "Ninedeep";
    public const string FirstScene = "Title";

    public static Assembly[] assemblies => [Assembly.Load("Game"), Assembly.Load("Services")];
}
