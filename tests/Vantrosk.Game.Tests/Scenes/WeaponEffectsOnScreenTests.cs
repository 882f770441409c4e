using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Scenes;

/// <summary>
/// A weapon pickup fired at once, as a player does: its flashes, rounds and blasts keep clear of the
/// chase camera. A particle drawn close to the camera is a soft disc over a large part of the screen.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class WeaponEffectsOnScreenTests
{
    /// <summary>Nearer than this, a particle in the picture reads as a blob over the view, not as an effect.</summary>
    private const float ClearOfCamera = 2.5f;

    public static TheoryData<int, bool> Weapons()
    {
        var cases = new TheoryData<int, bool>();
        for (var n = 0; n < PickupCatalogue.WeaponCount; n++)
        {
            cases.Add(n, false);
        }

        // Looking back puts the camera ahead of the car, where the flame and the shock wave reach.
        cases.Add(8, true);
        cases.Add(9, true);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Firing_a_weapon_just_collected_draws_no_particle_close_to_the_camera(int rewardNo, bool lookingBack)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, 0);
        var gameplay = built.Controller;
        for (var attempt = 0; attempt < 500 && gameplay.CurrentRewardNo != rewardNo; attempt++)
        {
            gameplay.GenerateRandomRward();
        }

        Assert.Equal(rewardNo, gameplay.CurrentRewardNo);
        fixture.Host.Input.SetButton(InputNames.LookBack, lookingBack, InputSource.Script);
        fixture.Step(0.5f);
        gameplay.ActiveCarFeatureAsReward();
        gameplay.Shoot_true();

        var camera = built.Camera.Owner.Get<Camera>()!;
        var emitters = fixture.Host.Rendering.Emitters;
        var tanHalf = MathF.Tan(camera.FieldOfView * MathUtil.DegToRad * 0.5f);
        for (var f = 0; f < 3 * 60; f++)
        {
            fixture.Host.Step(1f / 60f);
            var eye = camera.Transform.Position;
            for (var e = 0; e < emitters.Count; e++)
            {
                var emitter = emitters[e];
                for (var i = 0; i < emitter.AliveCount; i++)
                {
                    var at = emitter.WorldPosition(i);
                    var distance = Vector3.Distance(eye, at);
                    var seen = camera.WorldToViewportPoint(at);
                    var diameter = emitter.Particles[i].Size / (2f * MathF.Max(seen.Z, camera.NearClip) * tanHalf);
                    Assert.False(
                        distance < ClearOfCamera && seen.Z > 0f && InPicture(seen, diameter / 2f),
                        $"weapon {rewardNo}: a '{emitter.Owner.Name}' particle is drawn {distance:0.00} m from the camera at {f / 60f:0.00} s, {diameter:P0} of the screen's height across");
                }
            }
        }
    }

    // Some of a disc of that radius (in shares of the picture's height) lies inside the picture.
    private static bool InPicture(Vector3 seen, float radius) =>
        seen.X + radius > 0f && seen.X - radius < 1f && seen.Y + radius > 0f && seen.Y - radius < 1f;
}
