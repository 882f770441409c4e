using System.Globalization;
using System.Text;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Automation;

/// <summary>
/// The exact bits of every body's position, rotation and velocities in the active scene, hashed per body
/// (<c>--trace-bodies</c>): two runs that part show it here on the frame a last float digit differs,
/// long before a log line does.
/// </summary>
internal sealed class BodyDigest
{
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
            // The same per-body hash as a replay's world digest, so the two point at the same body.
            _text.Append(' ').Append(body.Owner.Name).Append(' ').Append(WorldDigest.OfBody(body).ToString("x8", CultureInfo.InvariantCulture));
        }

        _bodies.Clear();
        return _text.ToString();
    }
}
