using Vantrosk.Engine.Audio;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Kits.Tests.Weapons;

public sealed class WeaponReachDefaultTests
{
    private static readonly SoundRecipe Silent = new("Silent", 0.1f, []);

    [Theory]
    [InlineData(ProjectileKind.Ray, 0f, 70f)]          // a ray reaches its range
    [InlineData(ProjectileKind.Missile, 0f, 90f)]      // a missile reaches as far as it looks for targets
    [InlineData(ProjectileKind.Bullet, 0f, 54f)]       // 30 m/s for 2 s, less a tenth
    [InlineData(ProjectileKind.Shell, 0f, 81f)]        // a longer flight is capped at 90 m, less a tenth
    [InlineData(ProjectileKind.Grenade, 18f, 18f)]     // a set-up's own reach wins
    public void A_set_up_reaches_as_far_as_its_shots_do_harm(ProjectileKind kind, float own, float reach)
    {
        var setup = new WeaponSetup
        {
            Name = "Test",
            Kind = kind,
            Range = 70f,
            SeekRange = 90f,
            Speed = kind == ProjectileKind.Shell ? 100f : 30f,
            Lifetime = 2f,
            Reach = own,
            Sound = Silent,
        };

        Assert.Equal(reach, setup.Reach, 3);
        Assert.Equal(reach, (setup with { Name = "Copy" }).Reach, 3);
    }
}
