namespace app;

/// <summary>Names a text table that is waiting to be converted.</summary>
public class MessageConverter : Component
{
    public string? csvFile;
}
