using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Hud;
using Vantrosk.Game.Living;
using Vantrosk.Game.OnFoot;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Level;

/// <summary>
/// The on-foot start of the levels whose arena asks for it: the chosen car parked at its start point,
/// the walker beside it, and the car's driving controls held back under "CarPlayerControls_Canves"
/// until the get-in sequence shows them. The objective's OK still switches the driving controls
/// themselves on, so they appear once both the OK and the get-in have happened, in either order.
/// </summary>
internal static class OnFootStartBuilder
{
    public const string CarControlsName = "CarPlayerControls_Canves";

    public static MoveBehaviour Build(ArenaParts arena, CarController[] playerCars, int carNo, HudParts hud, VehicleCamera camera, LivingParts living)
    {
        // Where the level controller will put the car, so the walker starts beside it.
        var spawn = arena.StartPoints[GamePlayScript.PlayerSpawnIndex];
        playerCars[carNo].Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);

        var carControls = hud.Canvas.Owner.CreateChild(CarControlsName);
        carControls.Add<RectTransform>().Stretch();
        hud.mobilecontroll.Transform.SetParent(carControls.Transform);

        var cars = new SceneObject?[playerCars.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = playerCars[i].Owner;
        }

        var move = OnFootBuilder.Build(arena.Group.Scene, cars, camera.Owner, carControls);
        var handOver = move.Owner.Add<OnFootHandOver>();
        handOver.Arrow = living.Arrow;
        handOver.WalkerCamera = move.Boy_Player_Camera;
        handOver.CarCamera = camera.Owner;
        return move;
    }
}
