using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Cars;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Level;

/// <summary>
/// What a destroyed car or turret leaves: a burnt shell that smokes (a car's own shape, charred), and
/// the explosion that goes with it. Neither is named "Enemy", so a wreck never counts as an enemy left.
/// </summary>
internal static class WreckTemplates
{
    public static Template CarWreck(EngineCore host, CarDefinition car, GamePlayAssets assets) =>
        new("Wreck" + car.Index, scene =>
        {
            var wreck = scene.CreateObject("CarWreck");
            var renderer = wreck.Add<MeshRenderer>();
            renderer.Mesh = host.Rendering.Meshes.Get("wreck:" + car.Index, () => CarModelBuilder.BodyMesh(car, new Color(46, 40, 36)));
            renderer.Material = assets.Material("wreck", static () => new Material("Wreck", new Color(120, 110, 100)));
            var box = wreck.Add<BoxCollider>();
            box.Size = new Vector3(car.Body.Width, car.Body.BodyHeight + car.Body.CabinHeight, car.Body.Length);
            box.Center = new Vector3(0f, box.Size.Y / 2f, 0f);
            var smoke = wreck.CreateChild("Smoke", new Vector3(0f, car.Body.TotalHeight, 0f)).Add<ParticleEmitter>();
            smoke.Settings = ParticlePresets.Smoke();
            return wreck;
        });

    public static Template TurretWreck(GamePlayAssets assets) =>
        new("TurretWreck", scene =>
        {
            var wreck = scene.CreateObject("TurretWreck");
            var renderer = wreck.Add<MeshRenderer>();
            renderer.Mesh = scene.Host.Rendering.Meshes.Get("turret-wreck", static () => new MeshBuilder()
                .AddCylinder(1.2f, 0.4f, 12, MeshPart.At(new Vector3(0f, 0.2f, 0f), new Color(40, 38, 36)))
                .AddBox(new Vector3(1.2f, 0.5f, 1.4f), new MeshPart(Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0.4f, 0.6f, 0f), new Color(56, 50, 44)))
                .Build("TurretWreck"));
            renderer.Material = assets.VertexColoured;
            wreck.CreateChild("Smoke", new Vector3(0f, 1f, 0f)).Add<ParticleEmitter>().Settings = ParticlePresets.Smoke();
            return wreck;
        });

    public static Template Explosion() =>
        new("Explosion", scene =>
        {
            var blast = scene.CreateObject("Explosion");
            blast.Add<ParticleEmitter>().Settings = ParticlePresets.Explosion();
            blast.CreateChild("Fire").Add<ParticleEmitter>().Settings = ParticlePresets.Fire();
            scene.Host.Destroy(blast, 4f);
            return blast;
        });
}
