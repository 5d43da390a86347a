namespace app;

/// <summary>Hides or animates its node by how far the story has come. Of the rules that hold, the last decides.</summary>
public class ScenarioActivator : Component
{
    /// <summary>One rule.</summary>
    public class Work
    {
        public Scenario.ScenarioFlag Flag;
        public int Progress;
        public bool Activate;
        public string AnimationName = "";
    }

    public Work[] Works = [];

    public void init()
    {
        var scenario = SystemManager.Instance.scenario;
        var rule = Array.FindLast(Works, work => scenario.isProgress(work.Flag, work.Progress));
        if (rule is { Activate: false })
            node.active = false;
        else if (rule is { AnimationName.Length: > 0 })
            node.require<Animator>().play(rule.AnimationName);
    }

    protected override void onActivate() => init();

    protected override void onBegin() => init();
}
