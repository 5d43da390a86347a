namespace desktop;

/// <summary>Where saves, settings and the error log live unless the command line says otherwise.</summary>
internal static class DataFolder
{
    /// <summary>The XDG data folder on Linux, Application Support on macOS, the local AppData on Windows.</summary>
    public static string usual =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            Product.Name
        );
}
