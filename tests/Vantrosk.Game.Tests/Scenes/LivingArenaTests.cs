/*
 * Checks what surrounds the fight: the crowd, traffic and blimp, the guiding arrow, and the layout
 * of the added HUD parts. The first test compares the built numbers with the arena's own data,
 * then records positions and poses, lets 1.5 s pass and looks for movement. The second follows the
 * arrow's target before and after the enemy is destroyed. The last one compares screen rectangles
 * after the first frame, using the small Overlap helper.
 */
using System.Numerics;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Living;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class LivingArenaTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(13)]
    public void The_played_arena_has_a_moving_crowd_on_every_stand_and_driving_traffic(int levelNo)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(levelNo, 1);
        var arena = built.Current.Arena;
        var living = built.Living;

        // Only the played level gets figures: the whole scene holds exactly its crowd.
        var figures = new List<CivilianAnimation>();
        built.Scene.FindAll(figures, includeInactive: true);
        // The expected number comes from the arena's data, so it follows any change to the stands.
        // Since the search covers the whole scene, figures made for another level would break the
        // match.
        var spectators = 0;
        foreach (var stand in arena.Stands)
        {
            spectators += stand.Spectators;
        }

        Assert.Equal(spectators, figures.Count);
        Assert.Equal(arena.Stands.Length, living.Crowds.Length);
        Assert.All(figures, f => Assert.True(f.Owner.ActiveInHierarchy, "a figure is switched off"));

        // Each crowd stands on its stand's tiers (front row one tier up), facing the arena.
        for (var i = 0; i < arena.Stands.Length; i++)
        {
            var crowd = living.Crowds[i].Transform;
            // The height must be 0.9 m above the stand. As that uses up most of the 1 m allowed by
            // the distance check below, the crowd may be shifted sideways by less than about 0.44
            // m.
            Assert.Equal(arena.Stands[i].Position.Y + 0.9f, crowd.Position.Y, 2);
            Assert.True(Vector3.Distance(arena.Stands[i].Position, crowd.Position) < 1f);
        }

        var cars = 0;
        foreach (var path in arena.TrafficPaths)
        {
            cars += path.CarColours.Length;
        }

        Assert.Equal(cars, living.Traffic.Count);
        var carsAt = new Vector3[living.Traffic.Count];
        for (var i = 0; i < carsAt.Length; i++)
        {
            carsAt[i] = living.Traffic[i].Transform.Position;
        }

        var poseAt = new (Vector3, Quaternion)[figures.Count];
        for (var i = 0; i < poseAt.Length; i++)
        {
            // The local pose of the Body child is recorded, so a figure only counts as moving when
            // its animation moves it within the figure.
            var body = figures[i].Owner.FindChild("Body")!.Transform;
            poseAt[i] = (body.LocalPosition, body.LocalRotation);
        }

        var blimpAt = living.Blimp.Transform.Position;
        fixture.Step(1.5f);
        Assert.True(Vector3.Distance(blimpAt, living.Blimp.Transform.Position) > 4f, "the blimp does not fly");
        for (var i = 0; i < carsAt.Length; i++)
        {
            // More than 3 m in 1.5 s asks for over 2 m/s on average, measured in a straight line
            // from the starting point.
            Assert.True(Vector3.Distance(carsAt[i], living.Traffic[i].Transform.Position) > 3f, $"traffic car {i} of level {levelNo} does not drive");
        }

        var moved = 0;
        for (var i = 0; i < poseAt.Length; i++)
        {
            var now = figures[i].Owner.FindChild("Body")!.Transform;
            if ((now.LocalPosition, now.LocalRotation) != poseAt[i])
            {
                moved++;
            }
        }

        // Half is rounded down, and more than that must move: of 5 figures at least 3. Some may be
        // still at the moment of the check.
        Assert.True(moved > figures.Count / 2, $"only {moved} of {figures.Count} spectators move in level {levelNo}");
        Assert.Equal(levelNo == 1, living.Hints is not null);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void The_arrow_points_at_the_enemy_then_at_the_finish_or_goes(int levelNo, bool hasFinish)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(levelNo, 0);
        var arrow = built.Living.Arrow;
        var enemy = built.Current.Enemy.Owner;
        fixture.Step(0.5f);
        Assert.Same(enemy, arrow.targetDestination);
        Assert.True(arrow.Owner.ActiveInHierarchy);

        // The enemy is removed outright instead of being damaged, so the arrow has to cope with a
        // target that is gone. A few frames later it must have moved on to the finish, or be
        // switched off where there is none.
        fixture.Host.Destroy(enemy);
        fixture.Step(0.2f);
        if (hasFinish)
        {
            Assert.Same(built.Current.Finish, arrow.targetDestination);
            Assert.True(arrow.Owner.ActiveInHierarchy);
        }
        else
        {
            Assert.False(arrow.Owner.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_arrow_radar_and_hints_cover_none_of_the_hud()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, 0);
        var hud = built.Hud.Canvas.Owner;
        // The parts are looked up by name under the canvas, and a renamed or missing one stops the
        // test with an exception instead of being passed over.
        UiRect Rect(string name) => hud.Transform.Find(name)!.Owner.Get<RectTransform>()!.ScreenRect;
        string[] fixedParts = ["CarPanel", "weaponLoadingBarBack", "ClockPanel", "CountDownInput_Text", "PauseButton", "SettingsButton", "CoinPanel", "FireButton", "RecordButton", "ReplayButton", "LeftButton", "RightButton", "GasPedal", "BrakePedal"];
        string[] added = ["Intelligent2DArrow", "Minimap", "HintPanel"];
        foreach (var a in added)
        {
            foreach (var other in fixedParts)
            {
                Assert.False(Overlap(Rect(a), Rect(other)), $"{a} ({Rect(a)}) covers {other} ({Rect(other)})");
            }

            foreach (var b in added)
            {
                // The added parts are compared with each other too; the a == b case is let through
                // because a part naturally overlaps itself.
                Assert.True(a == b || !Overlap(Rect(a), Rect(b)), $"{a} covers {b}");
            }
        }
    }

    /// <summary>
    /// The comparisons are strict, so parts that only touch do not overlap: a right edge at 100 and
    /// a left edge at 100 give false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
