using System.Globalization;
using System.Numerics;
using System.Text;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Desktop.Automation;

/// <summary>
/// The exact bits of every body's position, rotation and velocities in the active scene, hashed per body
/// (<c>--trace-bodies</c>): two runs that part show it here on the frame a last float digit differs,
/// long before a log line does.
/// </summary>
internal sealed class BodyDigest
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private readonly EngineHost _host;
    private readonly List<Rigidbody> _bodies = [];
    private readonly StringBuilder _text = new();

    public BodyDigest(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
    }

    /// <summary>"N bodies: name hash, ..." with one 32-bit hash per body, in scene order.</summary>
    public string Describe()
    {
        _bodies.Clear();
        _host.Scenes.Active.FindAll(_bodies);
        _text.Clear();
        _text.Append(_bodies.Count.ToString(CultureInfo.InvariantCulture)).Append(" bodies:");
        foreach (var body in _bodies)
        {
            var transform = body.Owner.Transform;
            var rotation = transform.Rotation;
            var hash = Offset;
            Mix(ref hash, transform.Position);
            Mix(ref hash, new Vector3(rotation.X, rotation.Y, rotation.Z));
            Mix(ref hash, rotation.W);
            Mix(ref hash, body.Velocity);
            Mix(ref hash, body.AngularVelocity);
            _text.Append(' ').Append(body.Owner.Name).Append(' ').Append(((uint)(hash ^ (hash >> 32))).ToString("x8", CultureInfo.InvariantCulture));
        }

        _bodies.Clear();
        return _text.ToString();
    }

    private static void Mix(ref ulong hash, Vector3 v)
    {
        Mix(ref hash, v.X);
        Mix(ref hash, v.Y);
        Mix(ref hash, v.Z);
    }

    private static void Mix(ref ulong hash, float value) => hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * Prime;
}
