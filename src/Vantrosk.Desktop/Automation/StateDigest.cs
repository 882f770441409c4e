/*
 * Reduces the physics state of the active scene to a short text, so that two runs can be compared
 * for exact equality. Describe hashes each body on its own through Mix, then folds that hash into
 * a total; the total therefore depends on the order in which FindAll lists the bodies.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Desktop.Automation;

/// <summary>A probe: the exact bits of every body's pose and velocity, as one hash (and per body on demand).</summary>
internal sealed class StateDigest
{
    private readonly EngineHost _host;
    private readonly List<Rigidbody> _bodies = [];

    public StateDigest(EngineHost host)
    {
        _host = host;
    }

    public string Describe(bool perBody)
    {
        // The list is reused between calls and emptied first.
        _bodies.Clear();
        _host.Scenes.Active.FindAll(_bodies);
        ulong hash = 14695981039346656037UL;
        var text = new StringBuilder();
        foreach (var body in _bodies)
        {
            var t = body.Owner.Transform;
            var p = t.Position;
            var r = t.Rotation;
            var v = body.Velocity;
            var w = body.AngularVelocity;
            // Each body starts from the same seed, so its own hash does not depend on the bodies
            // before it.
            ulong h = 14695981039346656037UL;
            Mix(ref h, p);
            Mix(ref h, new Vector3(r.X, r.Y, r.Z));
            Mix(ref h, r.W);
            Mix(ref h, v);
            Mix(ref h, w);
            hash = (hash ^ h) * 1099511628211UL;
            if (perBody)
            {
                // Only the low 24 bits are shown, as six hex digits.
                text.Append(CultureInfo.InvariantCulture, $" {body.Owner.Name}:{h & 0xFFFFFF:x6}");
            }
        }

        return string.Create(CultureInfo.InvariantCulture, $"{_bodies.Count} bodies {hash:x16}{text}");
    }

    private static void Mix(ref ulong h, Vector3 v)
    {
        Mix(ref h, v.X);
        Mix(ref h, v.Y);
        Mix(ref h, v.Z);
    }

    private static void Mix(ref ulong h, float f)
    {
        // Works on raw bits, so even 0 and -0 give different hashes.
        h = (h ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
    }
}
