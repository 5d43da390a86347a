namespace app;

/// <summary>Shows the one of its objects that belongs to the chosen language.</summary>
public class LanguageSelector : Component
{
    public List<Node> Objects = [];

    /// <summary>Several languages may share an object.</summary>
    public bool DualMode;

    private TextManager.Language lang;

    public void setup()
    {
        int chosen = SystemManager.Instance.configuration.language;
        for (int i = 0; i < Objects.Count; i++)
        {
            if (i != chosen || !DualMode)
                Objects[i].active = i == chosen;
        }
        if (DualMode && chosen < Objects.Count)
            Objects[chosen].active = true;
    }

    protected override void onActivate() => setup();

    protected override void onFrame()
    {
        if (lang == TextManager.language)
            return;
        lang = TextManager.language;
        setup();
    }
}
