/*
 * Builds every level with every player car and checks that the level controller is fully connected
 * and that only the chosen content is switched on. Reflection covers the controller's public
 * fields, followed by exact checks of counts, tags, active objects and shared references between
 * the builder's result and the controller. A separate test runs an idle level and allows no memory
 * allocation in its frames. The helpers below search the active scene and test weapons and control
 * bindings.
 */
using System.Collections;
using System.Reflection;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Content;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class GamePlaySceneLintTests
{
    /// <summary>
    /// One row per level, numbered from 1, so a failure names its level while the five cars are
    /// looped inside the test.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= 15; level++)
        {
            data.Add(level);
        }

        return data;
    }

    // The results screen replaces the controller's level-complete dialog, with its own reward texts and buttons.
    private static readonly HashSet<string> LeftToTheResultsScreen = ["RewardCashInput", "RewardCoinInput", "TotalReward", "nextButton", "restartButton"];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_and_car_builds_fully_wired_with_only_its_own_content_on(int levelNo)
    {
        using var fixture = new GamePlaySceneFixture();
        for (var carNo = 0; carNo < 5; carNo++)
        {
            // All five cars go through one fixture, each load making a new scene. Even car numbers
            // use buttons and odd ones the wheel, so both layouts are checked without doubling the
            // loads.
            var built = fixture.Load(levelNo, carNo, carNo % 2 == 0 ? SteeringModes.Buttons : SteeringModes.Wheel);
            var gp = built.Controller;
            var where = $"level {levelNo}, car {carNo}";

            // A new public reference field on GamePlayScript is covered without touching this
            // test, and must be set by the builder or be listed in LeftToTheResultsScreen. Value
            // types are skipped because an unset one cannot be told from a real zero.
            foreach (var field in typeof(GamePlayScript).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!field.FieldType.IsValueType && !LeftToTheResultsScreen.Contains(field.Name))
                {
                    var value = field.GetValue(gp);
                    Assert.True(value is not null, $"{field.Name} is not set ({where})");
                    // Arrays also implement IList, so they take this path like lists do: empty
                    // ones fail, and so does a single null entry.
                    if (value is IList list)
                    {
                        Assert.True(list.Count > 0, $"{field.Name} is empty ({where})");
                        foreach (var entry in list)
                        {
                            Assert.True(entry is not null, $"{field.Name} has an empty entry ({where})");
                        }
                    }
                }
            }

            Assert.Equal(15, gp.LevelNo_List.Length);
            Assert.Equal(15, gp.Enemy_Used_Cars.Length);
            Assert.Equal(5, gp.Player_Used_Cars.Length);
            Assert.Equal(5, gp.PlayerUsedCarSprite.Length);
            Assert.Equal(13, gp.RandomReward.Length);
            Assert.Equal(4, gp.CarSpawnPoint.Length);
            Assert.Equal(5, gp.PlayerUsedCarFeature.Length);
            AssertTenHiddenWeapons(gp.PlayerUsedCarFeature[carNo], where);
            Assert.All(gp.RandomReward, r => Assert.Equal("Reward", r.Tag));
            Assert.Same(built.Current.Fence, gp.AreanaFenceAnimator);
            Assert.Same(built.Results.LevelCompleteDailog, gp.LevelCompleteDailog);
            Assert.Same(built.Results.LevelFailedDailog, gp.LevelFailedDailog);
            Assert.Same(built.Results.ReviveDialog, gp.RewadedDialog_UI);
            // Both sides must agree: an arena that defines a finish has an object tagged "Finish",
            // and one without it has none.
            Assert.Equal(built.Current.Arena.Finish is not null, built.Current.Finish is { Tag: "Finish" });

            for (var i = 0; i < 15; i++)
            {
                // The lists count from 0 and levels from 1, so level 1 uses index 0. All fifteen
                // enemies exist in each load, but only the played level's group may be active.
                var enemy = gp.Enemy_Used_Cars[i];
                Assert.Equal("Enemy", enemy.Name);
                Assert.Equal("Enemy", enemy.Tag);
                Assert.Same(gp.LevelNo_List[i], enemy.Parent);
                Assert.NotNull(enemy.Get<AiCarController>());
                Assert.Equal(i == levelNo - 1, gp.LevelNo_List[i].ActiveInHierarchy);
            }

            for (var i = 0; i < 5; i++)
            {
                Assert.Equal("Player", gp.Player_Used_Cars[i].Tag);
                Assert.Equal(i == carNo, gp.Player_Used_Cars[i].ActiveInHierarchy);
            }

            Assert.Same(gp.Player_Used_Cars[carNo].Get<CarController>(), gp._CarController);
            Assert.Same(gp.Player_Used_Cars[carNo], built.Camera.Target);
            Assert.Same(gp.Enemy_Used_Cars[levelNo - 1].Get<AiCarController>(), gp.EnemyCarController);
            Assert.Single(EveryActive(fixture.Host.Scenes.Active, "Enemy"));
            // The start is the last of the four spawn points, compared exactly, so the first frame
            // that Load runs must not have moved the car.
            Assert.Equal(gp.CarSpawnPoint[3].Position, gp.Player_Used_Cars[carNo].Transform.Position);
            Assert.Single(EveryActive(fixture.Host.Scenes.Active, "ArenaEnter", byTag: true));
            // An arena without turrets passes this loop untouched; where there are some, each must
            // have a health bar and a wreck object ready.
            foreach (var turret in built.Current.Turrets)
            {
                Assert.Equal("Turret", turret.Owner.Tag);
                Assert.True(turret.Parts is { Health.healthBarObj: not null, Health.destroyCar: not null }, $"{turret.Owner.Name} is not armed ({where})");
            }

            AssertEveryControlBound(fixture.Host.Scenes.Active, where);

            // Another car gets its guns when it is switched on.
            var other = (carNo + 1) % 5;
            // The index wraps round, so car 4 is followed by car 0. This comes last because two
            // player cars are then active, which would break the checks above; the next load
            // starts afresh.
            gp.Player_Used_Cars[other].SetActive(true);
            AssertTenHiddenWeapons(gp.PlayerUsedCarFeature[other], where + $", car {other} switched on");
        }
    }

    /// <summary>
    /// The mounts have to exist before any pickup is taken, yet stay hidden until then, so both the
    /// number and the inactive state are checked.
    /// </summary>
    private static void AssertTenHiddenWeapons(Level_Obj weapons, string where)
    {
        Assert.True(weapons.Level_Objective.Length == 10, $"{weapons.Level_Objective.Length} weapon mounts ({where})");
        Assert.All(weapons.Level_Objective, w => Assert.False(w.ActiveSelf, $"weapon {w.Name} shown before its pickup ({where})"));
    }

    [Fact]
    public void A_running_level_with_nothing_happening_allocates_nothing_per_frame()
    {
        using var fixture = new GamePlaySceneFixture();
        fixture.Load(13, 2);

        // Past the objective dialog's appearance, with the car settled on its wheels.
        fixture.Step(4f);
        // A round is 30 frames, half a second of play. The lambda is created once before the
        // measuring, so its own allocation does not count against the frames.
        var bytes = AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                fixture.Host.Step(1f / 60f);
            }
        });

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Matches on the tag or the name and takes only objects that are active with all their
    /// parents. Content of the other levels is thus left out, and callers can ask for exactly one
    /// match.
    /// </summary>
    private static List<SceneObject> EveryActive(Scene scene, string key, bool byTag = false)
    {
        var found = new List<SceneObject>();
        foreach (var obj in scene.Objects)
        {
            if (obj.ActiveInHierarchy && (byTag ? obj.Tag : obj.Name) == key)
            {
                found.Add(obj);
            }
        }

        return found;
    }

    /// <summary>
    /// Inactive controls are included, so buttons in closed dialogs are checked before anyone opens
    /// them. One handler on any of a control's events is enough. The check for an empty list keeps
    /// the loop from passing with nothing to look at.
    /// </summary>
    private static void AssertEveryControlBound(Scene scene, string where)
    {
        var controls = new List<Selectable>();
        scene.FindAll(controls, includeInactive: true);
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            var bindings = control.Events.Sum(e => e.Count);
            Assert.True(bindings > 0, $"'{control.Owner.Name}' is bound to nothing ({where})");
        }
    }
}
