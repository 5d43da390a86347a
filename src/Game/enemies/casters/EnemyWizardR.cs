namespace app;

/// <summary>The wizard that casts two shots a second apart.</summary>
public class EnemyWizardR : EnemyWizard
{
    protected override void onCreate()
    {
        base.onCreate();
        createCast(new Sequence().add(createBullet).wait(60).add(createBullet));
    }

    private void createBullet() => shoot();
}
