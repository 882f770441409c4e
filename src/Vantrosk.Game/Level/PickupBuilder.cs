using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Level;

/// <summary>
/// The thirteen pickups, one per reward number (0 to 9 the weapons, 10 health, 11 enemy stuck, 12
/// repair), each tagged "Reward" with a trigger sphere, all switched off until the level places one.
/// They differ at a glance: a crate in the weapon's colour, a red cross, an ice cube or a spanner, under
/// a spinning badge with the reward's sign, over a glowing ring.
/// </summary>
internal static class PickupBuilder
{
    public static SceneObject[] Build(Scene scene, GamePlayAssets assets)
    {
        var holder = scene.CreateObject("Rewards");
        var pickups = new SceneObject[PickupCatalogue.Count];
        for (var n = 0; n < PickupCatalogue.Count; n++)
        {
            var colour = ColourOf(n);
            var pickup = holder.CreateChild("RandomReward" + n);
            pickup.Tag = GameTags.Reward;
            var trigger = pickup.Add<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 1.6f;
            trigger.Center = new Vector3(0f, 1f, 0f);

            var ring = pickup.CreateChild("Ring").Add<MeshRenderer>();
            ring.Mesh = scene.Host.Rendering.Meshes.Get("pickup-ring:" + n, () => new MeshBuilder().AddRing(1.1f, 1.5f, 32, part: MeshPart.At(new Vector3(0f, 0.05f, 0f), colour)).Build("PickupRing"));
            ring.Material = assets.Glowing;
            ring.CastShadows = false;

            var visual = pickup.CreateChild("Visual", new Vector3(0f, 1f, 0f));
            var body = visual.Add<MeshRenderer>();
            var reward = n;
            body.Mesh = scene.Host.Rendering.Meshes.Get("pickup-body:" + n, () => BodyMesh(reward, colour));
            body.Material = assets.Material("pickup-glow:" + n, () => new Material("PickupGlow" + reward, Color.White) { EmissiveColor = colour, EmissiveStrength = 0.45f });

            var badge = visual.CreateChild("Badge", new Vector3(0f, 1.35f, 0f)).Add<MeshRenderer>();
            badge.Mesh = scene.Host.Rendering.Meshes.Get("pickup-badge", static () => new MeshBuilder().AddPlane(Vector2.One, 1, 1, new MeshPart(Matrix4x4.CreateRotationX(MathF.PI / 2f), Color.White)).Build("PickupBadge"));
            badge.Material = assets.Material("pickup-badge:" + n, () => new Material("PickupBadge" + reward, Color.White)
            {
                Texture = assets.Texture("pickup-icon:" + reward, () => PickupIconPainter.Paint(reward, colour)),
                Unlit = true,
                Transparent = true,
                DoubleSided = true,
            });
            badge.CastShadows = false;

            var spin = pickup.Add<PickupSpin>();
            spin.Visual = visual.Transform;
            spin.DegreesPerSecond = PickupCatalogue.IsWeapon(n) ? 90f : 140f;
            pickup.SetActive(false);
            pickups[n] = pickup;
        }

        return pickups;
    }

    /// <summary>The colour of reward <paramref name="n"/>; no two are alike, so a pickup is known from afar.</summary>
    public static Color ColourOf(int n) => (uint)n < (uint)Colours.Length ? Colours[n] : Color.White;

    // Machine guns, cannon, shotgun, homing missiles, rocket pod, laser, grenades, mines, flamethrower,
    // shock wave, then health, enemy stuck and repair.
    private static readonly Color[] Colours =
    [
        new(255, 214, 40), new(196, 120, 44), new(240, 228, 190), new(170, 184, 214), new(225, 60, 190),
        new(30, 200, 200), new(130, 160, 50), new(120, 56, 40), new(255, 90, 10), new(150, 100, 255),
        new(230, 40, 50), new(150, 225, 255), new(60, 200, 90),
    ];

    private static Mesh BodyMesh(int n, Color colour)
    {
        var b = new MeshBuilder();
        var dark = colour.Scaled(0.55f);
        switch (n)
        {
            case PickupCatalogue.Health:
                b.AddBox(new Vector3(1.1f, 0.35f, 0.35f), MeshPart.At(Vector3.Zero, colour));
                b.AddBox(new Vector3(0.35f, 1.1f, 0.35f), MeshPart.At(Vector3.Zero, colour));
                b.AddBox(new Vector3(1.2f, 1.2f, 0.2f), MeshPart.At(Vector3.Zero, Color.White));
                break;
            case PickupCatalogue.EnemyStuck:
                b.AddBox(new Vector3(0.9f, 0.9f, 0.9f), MeshPart.At(Vector3.Zero, colour));
                b.AddBox(new Vector3(0.7f, 1.0f, 0.7f), MeshPart.At(Vector3.Zero, new Color(230, 248, 255)));
                break;
            case PickupCatalogue.Repair:
                b.AddBox(new Vector3(0.25f, 1.2f, 0.2f), new MeshPart(Matrix4x4.CreateRotationZ(0.6f), colour));
                b.AddTorus(0.25f, 0.1f, 16, 8, new MeshPart(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.38f, 0.52f, 0f), colour));
                b.AddBox(new Vector3(0.5f, 0.4f, 0.3f), MeshPart.At(new Vector3(-0.35f, -0.5f, 0f), dark));
                break;
            default:
                // A weapon crate in the weapon's colour with dark bands and a stripe per weapon number.
                b.AddBox(new Vector3(1f, 0.8f, 1f), MeshPart.At(Vector3.Zero, colour));
                b.AddBox(new Vector3(1.04f, 0.14f, 1.04f), MeshPart.At(new Vector3(0f, 0.25f, 0f), dark));
                b.AddBox(new Vector3(1.04f, 0.14f, 1.04f), MeshPart.At(new Vector3(0f, -0.25f, 0f), dark));
                for (var i = 0; i <= n % 5; i++)
                {
                    b.AddBox(new Vector3(0.1f, 0.5f, 1.06f), MeshPart.At(new Vector3(-0.35f + (i * 0.17f), 0f, 0f), Color.White));
                }

                break;
        }

        return b.Build("Pickup" + n);
    }
}
