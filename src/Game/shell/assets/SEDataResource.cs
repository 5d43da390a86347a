namespace app;

/// <summary>The sounds that every actor shares, in groups.</summary>
public class SEDataResource : Asset
{
    /// <summary>One group of sounds.</summary>
    public class Work
    {
        public string? Name;
        public List<manager.SEManager.SEWork> Works = [];
    }

    public List<Work> Data = [];
}
