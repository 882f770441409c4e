/*
 * Checks when the arrow to the enemy shows and where on the screen it sits. The scene test fixes
 * the camera and the enemy in known places, steps a few frames and compares PointerSight.InSight
 * with the arrow's image and distance text, which must be its opposite. The second test calls
 * PointerSight.EdgePoint directly with made-up view points and needs no scene.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Guidance;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Scenes;

/// <summary>The enemy pointer hides while the enemy is in plain sight and rides the screen edge otherwise.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EnemyPointerTests
{
    public enum Where
    {
        InFront,
        BehindAWall,
        BehindTheCamera,
        OffToTheRight,
    }

    [Theory]
    [InlineData(Where.InFront, false)]
    [InlineData(Where.BehindAWall, true)]
    [InlineData(Where.BehindTheCamera, true)]
    [InlineData(Where.OffToTheRight, true)]
    public void The_pointer_shows_unless_the_enemy_is_on_screen_and_unobstructed(Where where, bool pointerShown)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, 0);
        var camera = built.Camera;
        camera.Enabled = false;
        var eye = new Vector3(0f, 30f, -30f);
        camera.Transform.Position = eye;
        // The view direction is from the eye to the origin, so an enemy near the origin appears
        // close to the middle of the screen. The camera is disabled above so that this pose lasts.
        camera.Transform.Rotation = Vantrosk.Engine.Core.MathUtil.LookRotation(-eye, Vector3.UnitY);

        var enemy = built.Current.Enemy.Owner;
        enemy.Get<Rigidbody>()!.IsKinematic = true;
        enemy.Transform.Position = where switch
        {
            // At z = -60 the car is behind the eye at z = -30. The next case, at z = -25, is still
            // in front of the camera plane but far to the side, so the two cases test different
            // reasons for being off screen.
            Where.BehindTheCamera => new Vector3(0f, 0.5f, -60f),
            Where.OffToTheRight => new Vector3(-60f, 0.5f, -25f),
            _ => new Vector3(0f, 0.5f, 0f),
        };
        if (where == Where.BehindAWall)
        {
            // The box sits halfway between the eye and the origin. The sight line to the car
            // passes it at about (0, 15.25, -15), well inside its 4 m height and depth, so the
            // enemy is on screen but hidden.
            var wall = fixture.Host.Scenes.Active.CreateObject("TestWall", new Vector3(0f, 15f, -15f));
            wall.Add(new BoxCollider { Size = new Vector3(20f, 4f, 4f) });
        }

        fixture.Step(0.1f);
        var arrow = built.Living.Arrow;
        var sight = arrow.Owner.Get<PointerSight>()!;
        Assert.Equal(!pointerShown, sight.InSight);
        Assert.Equal(pointerShown, arrow.arrowImage!.Enabled);
        Assert.Equal(pointerShown, arrow.distanceText!.Enabled);
        if (!pointerShown)
        {
            Assert.True(enemy.Get<EnemyHealth>()!.healthBarObj!.ActiveSelf, "the enemy's own bar shows instead");
        }

        // Shown, it sits on the edge on the enemy's side: right of centre for a car off to the right
        // (the camera looks along +Z, so -X is its right), low on the screen for one behind.
        var point = arrow.Owner.Get<Vantrosk.Engine.UI.RectTransform>()!.WindowPivot;
        // Window Y grows downwards, so a point low on the screen has a large Y. The limit of 0.65
        // asks for the outer part of the screen without fixing the exact inset.
        var size = new Vector2(fixture.Host.Rendering.ScreenWidth, fixture.Host.Rendering.ScreenHeight);
        if (where == Where.OffToTheRight)
        {
            Assert.True(point.X > size.X * 0.65f, $"pointer at {point}");
        }
        else if (where == Where.BehindTheCamera)
        {
            Assert.True(point.Y > size.Y * 0.65f, $"pointer at {point}");
        }
    }

    /// <summary>
    /// The frame reaches 0.3 from the centre sideways and 0.18 up or down, so x = 2 gives 0.5 + 0.3
    /// = 0.8 and y = 2 gives 0.68. A negative z means behind, which mirrors the side: x = 0.9 ends
    /// at 0.2. A point exactly behind has no side, and goes to the bottom at 0.5 - 0.18 = 0.32.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 1f, 0.5f, 0.68f)]
    [InlineData(2f, 0.5f, 1f, 0.8f, 0.5f)]
    [InlineData(0.5f, 0.5f, -1f, 0.5f, 0.32f)]
    [InlineData(0.9f, 0.5f, -1f, 0.2f, 0.4625f)]
    public void The_edge_point_lies_on_the_inset_frame_toward_the_destination(float x, float y, float z, float edgeX, float edgeY)
    {
        var edge = PointerSight.EdgePoint(new Vector3(x, y, z));

        Assert.Equal(edgeX, edge.X, 0.02f);
        Assert.Equal(edgeY, edge.Y, 0.02f);
    }
}
