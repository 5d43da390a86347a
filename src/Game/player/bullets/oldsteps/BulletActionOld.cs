namespace app.bullet.action;

/// <summary>An entry of the plain list of steps that a bullet works through one after another.</summary>
public class BulletActionOld
{
    public enum Result
    {
        Continue,
        Finish,
        Interruption,
    }

    public Bullet owner { get; set; } = null!;

    /// <summary>Inside a container: is updated again after it has finished.</summary>
    public bool always { get; set; }

    public float deltaTime => owner.deltaTime;

    public virtual void start() { }

    public virtual Result update() => Result.Finish;
}
