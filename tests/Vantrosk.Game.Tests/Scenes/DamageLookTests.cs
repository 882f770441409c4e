/*
 * Checks how damage turns into visuals on cars and the fight HUD: smoke and fire, the hit flash,
 * sparks, the banner, the hit marker and the screen-edge flash. Apart from the pure test of
 * DamageLook.StageFor, the tests load a level through GamePlaySceneFixture, hurt a car with
 * EnemyHealth.EnemyDamage, step some frames and read DamageLook or FightFeedback. The frames
 * between the damage and the asserts matter, because the visuals are read only after the scene has
 * updated. The fixture resets static game state, so the class belongs to the shared game-state
 * collection.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Hud;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Scenes;

/// <summary>Cars show their health as smoke and fire, flash and spark when hit, and go out with a banner.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DamageLookTests
{
    /// <summary>
    /// Each lower bound belongs to the milder stage: 0.6 is still Intact and 0.59 is already
    /// WhiteSmoke. The same holds at 0.3 and at 0.15, so a change from "at least" to "more than" in
    /// StageFor fails here.
    /// </summary>
    [Theory]
    [InlineData(1f, DamageStage.Intact)]
    [InlineData(0.6f, DamageStage.Intact)]
    [InlineData(0.59f, DamageStage.WhiteSmoke)]
    [InlineData(0.3f, DamageStage.WhiteSmoke)]
    [InlineData(0.29f, DamageStage.BlackSmoke)]
    [InlineData(0.15f, DamageStage.BlackSmoke)]
    [InlineData(0.14f, DamageStage.Fire)]
    [InlineData(0.01f, DamageStage.Fire)]
    public void Each_health_edge_gives_its_stage(float fraction, DamageStage stage) => Assert.Equal(stage, DamageLook.StageFor(fraction));

    /// <summary>
    /// Smoke and fire are not exclusive: white gives way to black below 30, but fire joins the
    /// black smoke below 15 instead of replacing it, hence true for both in the last row.
    /// </summary>
    [Theory]
    [InlineData(60, false, false, false)]
    [InlineData(59, true, false, false)]
    [InlineData(30, true, false, false)]
    [InlineData(29, false, true, false)]
    [InlineData(15, false, true, false)]
    [InlineData(14, false, true, true)]
    public void The_enemys_smoke_and_fire_follow_its_health(int left, bool white, bool black, bool fire)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, 0);
        var health = built.Current.Enemy.Owner.Get<EnemyHealth>()!;
        var look = health.Get<DamageLook>()!;
        // With maximum and current health both at 100, the health left is also the percentage.
        // Damage of 100 - 59 = 41 leaves 59, a fraction of 0.59. The step before the hit runs a
        // few frames at full health first.
        health.MaxHealth = 100;
        health.currentHealth = 100f;
        fixture.Step(0.05f);

        health.EnemyDamage(100 - left);
        fixture.Step(0.05f);

        Assert.Equal(white, look.WhiteSmoke!.IsEmitting);
        Assert.Equal(black, look.BlackSmoke!.IsEmitting);
        Assert.Equal(fire, look.Fire!.IsEmitting);
        Assert.True(look.Sparks!.AliveCount > 0, "sparks at the hit");
        Assert.True(look.IsFlashing, "the body flashes at the hit");
        // The flash must be over within 0.3 s of further frames, while the smoke state is not
        // looked at again.
        fixture.Step(0.3f);
        Assert.False(look.IsFlashing);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_enemys_wreck_shows_destroyed_and_the_players_wrecked_and_the_hint_goes(int shakeSetting)
    {
        using var fixture = new GamePlaySceneFixture();
        fixture.Host.Prefs.SetInt(EffectPrefs.CameraShake, shakeSetting);
        var built = fixture.Load(1, 0);
        var feedback = built.Scene.FindIncludingInactive("FightFeedback")!.Get<FightFeedback>()!;
        fixture.Step(4f);

        var enemy = built.Current.Enemy.Owner.Get<EnemyHealth>()!;
        // Ten more than the maximum takes a car at full health below zero, so the wreck does not
        // depend on landing exactly on zero.
        enemy.EnemyDamage(enemy.MaxHealth + 10);
        fixture.Step(0.1f);
        Assert.Equal(FightFeedback.EnemyDestroyedText, feedback.BannerShown);
        // The same kill runs with the shake setting at 1 and at 0; only the camera's shaking may
        // differ, while the banner and the explosion come either way.
        Assert.Equal(shakeSetting == 1, built.Camera.IsShaking);
        Assert.Null(built.Living.Hints?.Current);
        Assert.NotNull(built.Scene.Find("Explosion"));
        fixture.Step(FightFeedback.BannerSeconds + 0.5f);
        Assert.Null(feedback.BannerShown);

        // The player's wreck needs a fresh level, and this constructor resets the static game
        // state again while the first host is still alive. Both fixtures share GameConstants, so
        // nothing about the first level can be checked through it from here on.
        using var second = new GamePlaySceneFixture();
        var again = second.Load(1, 0);
        var own = again.Scene.FindIncludingInactive("FightFeedback")!.Get<FightFeedback>()!;
        second.Step(4f);
        var player = again.PlayerCars[0].Owner.Get<EnemyHealth>()!;
        player.EnemyDamage(player.MaxHealth + 10);
        second.Step(0.1f);
        Assert.Equal(FightFeedback.PlayerWreckedText, own.BannerShown);
        Assert.True(GameConstants.isGameOver);
    }

    [Fact]
    public void A_hit_the_player_lands_on_a_car_in_view_shows_the_hit_marker_there()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, 0);
        var feedback = built.Scene.FindIncludingInactive("FightFeedback")!.Get<FightFeedback>()!;
        // The camera is switched off so that it keeps the pose set by hand. From (0, 30, -30) it
        // looks along (0, -30, 30), which meets the ground at the origin, where the enemy is put,
        // so the car is in view.
        built.Camera.Enabled = false;
        built.Camera.Transform.Position = new Vector3(0f, 30f, -30f);
        built.Camera.Transform.Rotation = Vantrosk.Engine.Core.MathUtil.LookRotation(new Vector3(0f, -30f, 30f), Vector3.UnitY);
        var enemy = built.Current.Enemy.Owner;
        // A kinematic body is not moved by gravity or collisions, so the car stays where the
        // camera looks.
        enemy.Get<Vantrosk.Engine.Physics.Rigidbody>()!.IsKinematic = true;
        enemy.Transform.Position = new Vector3(0f, 0.5f, 0f);
        fixture.Step(0.1f);

        enemy.Get<EnemyHealth>()!.EnemyDamage(5);
        fixture.Step(1f / 60f);
        Assert.True(feedback.MarkerShown);
        fixture.Step(FightFeedback.MarkerSeconds + 0.1f);
        Assert.False(feedback.MarkerShown);
    }

    [Fact]
    public void With_the_flash_setting_off_a_hit_flashes_no_edge()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, 0);
        var feedback = built.Scene.FindIncludingInactive("FightFeedback")!.Get<FightFeedback>()!;
        fixture.Step(0.2f);
        // The setting changes after the scene is built, so the test also requires that a change
        // made during a level takes effect.
        fixture.Host.Prefs.SetInt(EffectPrefs.ScreenFlash, 0);
        var car = built.PlayerCars[0].Owner;
        // HitFrom tells the look where the hit came from and EnemyDamage then takes the health, in
        // that order and before the next frame. The source lies 5 m to one side, so a missing edge
        // cannot be put down to a missing direction.
        car.Get<DamageLook>()!.HitFrom(car.Transform.Position + new Vector3(5f, 0f, 0f));
        car.Get<EnemyHealth>()!.EnemyDamage(5);
        fixture.Step(1f / 60f);

        Assert.Equal(-1, feedback.EdgeShown);
    }

    /// <summary>
    /// The edges are numbered 0 left, 1 right, 2 ahead and 3 behind, with -1 for none. In the last
    /// two rows the hit is also 0.5 to the right, so the larger part, 6 ahead or behind, has to
    /// win.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0)]
    [InlineData(5f, 0f, 1)]
    [InlineData(0.5f, 6f, 2)]
    [InlineData(0.5f, -6f, 3)]
    public void A_hit_on_the_player_flashes_the_edge_on_its_side(float right, float ahead, int edge)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, 0);
        var feedback = built.Scene.FindIncludingInactive("FightFeedback")!.Get<FightFeedback>()!;
        fixture.Step(0.2f);
        var camera = built.Camera.Transform;
        var car = built.PlayerCars[0].Owner;
        var look = car.Get<DamageLook>()!;
        // The camera may look downwards, so its forward is flattened and brought back to length
        // one. That makes "ahead" a distance in metres along the ground.
        var flatAhead = Vector3.Normalize(new Vector3(camera.Forward.X, 0f, camera.Forward.Z));

        look.HitFrom(car.Transform.Position + (camera.Right * right) + (flatAhead * ahead));
        car.Get<EnemyHealth>()!.EnemyDamage(5);
        fixture.Step(1f / 60f);

        Assert.Equal(edge, feedback.EdgeShown);
        fixture.Step(FightFeedback.EdgeSeconds + 0.1f);
        Assert.Equal(-1, feedback.EdgeShown);
    }
}
