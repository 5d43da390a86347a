/*
 * Switches an arena enemy on partway through a flash. setup arms a pooled marker, then onFrame
 * counts 30 unpaused frames to the entrance and 90 to the marker's own disposal.
 */
namespace app;

/// <summary>The flash in which an arena enemy appears.</summary>
public sealed class DelayEnemyActivator : PooledObject
{
    private const float AppearTime = 30;
    private const float LifeTime = 90;

    public ParticleSystem Particle = null!;

    private Enemy? enemy;
    private int level;
    private float timer;

    public void setup(Enemy enemy, int level)
    {
        this.enemy = enemy;
        this.level = level;
        timer = 0;
        Particle.play();
    }

    protected override void onFrame()
    {
        if (GameManager.Instance.isPaused)
            return;

        timer += DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Default);
        if (enemy != null && timer >= AppearTime)
        {
            // Half a turn from the angle of its position points the enemy at the origin; direction
            // and level are set before the node goes active.
            enemy.moveDirection = (enemy.node.position.radZ() + MathF.PI).normalizeRad();
            enemy.level = level;
            enemy.node.active = true;
            // Cleared so that later frames reach the disposal branch.
            enemy = null;
        }
        else if (timer >= LifeTime)
        {
            dispose();
        }
    }
}
