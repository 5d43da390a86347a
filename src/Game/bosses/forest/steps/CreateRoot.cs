namespace app.fb.action;

/// <summary>Sends roots up wherever the player stands at the time.</summary>
public sealed class CreateRoot(ObjectPool pool) : Volley(pool)
{
    protected override Vec2 choosePlace() => GameManager.player.position;
}
