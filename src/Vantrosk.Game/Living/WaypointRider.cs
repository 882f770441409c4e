using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Living;

/// <summary>
/// Carries its object (a camera drone, a blimp) from waypoint to waypoint, the children of
/// "Waypoints" in order, turning halfway towards its heading every physics step; it removes
/// itself at the last one.
/// </summary>
public sealed class WaypointRider : Component
{
    public const string WaypointsName = "Waypoints";

    /// <summary>Closer than this, a waypoint counts as reached.</summary>
    public const float ReachDistance = 0.1f;

    public int _targetWaypoint = 0;
    public SceneObject? _waypoints;
    public float movementSpeed = 3f;

    /// <summary>One physics step of the ride.</summary>
    public void handleWalkWaypoints()
    {
        if (_waypoints is null)
        {
            return;
        }

        var children = _waypoints.Transform.Children;
        if (_targetWaypoint < 0 || _targetWaypoint >= children.Count)
        {
            return;
        }

        var d = children[_targetWaypoint].Position - Transform.Position;
        var length = d.Length();
        var dir = length > 1e-6f ? d / length : Vector3.Zero;
        if (length >= ReachDistance)
        {
            Transform.Position += dir * movementSpeed * Time.FixedDeltaTime;
        }
        else if (_targetWaypoint + 1 >= children.Count)
        {
            Host.Destroy(Owner);
            return;
        }
        else
        {
            _targetWaypoint++;
        }

        if (dir != Vector3.Zero)
        {
            Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(dir, Vector3.UnitY), 0.5f));
        }
    }

    // A scene may hand the rider its own chain; otherwise it takes the scene's "Waypoints".
    protected override void Start() => _waypoints ??= Owner.Scene.Find(WaypointsName);

    protected override void FixedUpdate() => handleWalkWaypoints();
}
