namespace app;

public sealed partial class CollisionContoller
{
    /// <summary>One hit. The attacker's listeners fill in the damage, the target's apply it; both leave flags for those after.</summary>
    public sealed class DamageData
    {
        [Flags]
        public enum DamageFlag
        {
            None = 0,
            NoEffect = 1,
            NoHitEffect = 2,
            Guarded = 4,
            NoDamageValue = 8,
            NoDie = 16,

            /// <summary>No further circle of the same target takes this attack.</summary>
            Once = 32,

            /// <summary>The attacker calls the hit off.</summary>
            NoHit = 64,

            /// <summary>Only the part that was struck shows the hit, not the body that hears of it.</summary>
            ListenerNoEffect = 128,
        }

        private const float LeastRoll = 0.8f;
        private const float GreatestRoll = 1.2f;

        public object? subData { get; set; }
        public float damage { get; set; }
        public float dpDamage { get; set; }
        public float knockBack { get; set; }
        public GameModel? damageObject { get; set; }
        public GameModel? attackObject { get; set; }
        public float damageDirection { get; set; }
        public float effectDirection { get; set; }
        public Vec2 damagePosition { get; set; }
        public CollisionData coll { get; set; } = null!;
        public Character.BadStatus element { get; set; }
        public float elementDmg { get; set; }
        public CollisionData.HitEffectType hitEffect { get; set; }
        public DamageFlag flag { get; set; }

        public int damageI => (int)MathF.Ceiling(damage);

        public void setup(CollisionData data, float direction, object? subData = null)
        {
            this.subData = subData;
            damage = GlobalRandom.range(LeastRoll * data.BaseDamage, GreatestRoll * data.BaseDamage);
            dpDamage = data.DurabilityDamage;
            knockBack = data.KnockBack.block();
            damageDirection = direction;
            effectDirection = direction + data.EffectDirection.rad();
            coll = data;
            element = Character.BadStatus.None;
            elementDmg = 0;
            hitEffect = data.HitEffect;
            flag = DamageFlag.None;
        }

        public void addFlag(DamageFlag f) => flag |= f;

        public bool isFlag(DamageFlag f) => (flag & f) != 0;
    }
}
