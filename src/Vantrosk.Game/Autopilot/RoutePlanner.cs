using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Autopilot;

/// <summary>
/// A way across the arena round what stands in it (stands, rocks, inner walls), as a player who has
/// looked at the arena drives it: a grid over the floor plan, its cells blocked where a car would touch
/// something solid, searched with A* (cells under a turret's reach cost more), then drawn tight so the
/// car aims at the furthest point of the way it can drive to straight. The grid is made once per scene;
/// the search allocates nothing.
/// </summary>
internal sealed class RoutePlanner
{
    private const float Cell = 2f;
    private const float CarRadius = 1.9f;
    private const float TurretCost = 6f;
    private const float ReplanSeconds = 1.5f;

    private readonly List<Collider> _overlaps = new(16);
    private readonly List<Vector2> _path = new(128);
    private Scene? _scene;
    private int _width;
    private int _height;
    private Vector2 _origin;
    private bool[] _blocked = [];
    private float[] _cost = [];
    private float[] _g = [];
    private float[] _f = [];
    private int[] _from = [];
    private int[] _heap = [];
    private int[] _heapIndex = [];
    private int _heapCount;
    private int[] _stamp = [];
    private int _search;
    private double _plannedAt = double.NegativeInfinity;
    private Vector2 _plannedTo;
    private Vector2 _goal;

    /// <summary>Forgets the grid (a new scene).</summary>
    public void Clear()
    {
        _scene = null;
        _path.Clear();
        _plannedAt = double.NegativeInfinity;
    }

    /// <summary>
    /// Where to aim now to get from <paramref name="at"/> to <paramref name="goal"/>: the goal itself when
    /// it can be driven to straight, else the furthest point of the way that can.
    /// </summary>
    public Vector2 Toward(Scene scene, ArenaDefinition arena, Vector2 at, Vector2 goal, double now, ArenaView view)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(arena);
        if (!ReferenceEquals(scene, _scene))
        {
            Build(scene, arena);
        }

        if (Clear(at, goal))
        {
            _path.Clear();
            return goal;
        }

        if (now - _plannedAt > ReplanSeconds || Vector2.DistanceSquared(goal, _plannedTo) > 4f || _path.Count == 0)
        {
            Plan(at, goal, view);
            _plannedAt = now;
            _plannedTo = goal;
        }

        // The furthest point of the way still straight ahead; the first when none is (then the grid's own start).
        for (var i = _path.Count - 1; i >= 0; i--)
        {
            if (Clear(at, _path[i]))
            {
                return _path[i];
            }
        }

        return _path.Count > 0 ? _path[0] : goal;
    }

    private void Build(Scene scene, ArenaDefinition arena)
    {
        _scene = scene;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in arena.Outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        _origin = min - new Vector2(Cell);
        _width = (int)MathF.Ceiling((max.X - min.X) / Cell) + 3;
        _height = (int)MathF.Ceiling((max.Y - min.Y) / Cell) + 3;
        var count = _width * _height;
        _blocked = new bool[count];
        _cost = new float[count];
        _g = new float[count];
        _f = new float[count];
        _from = new int[count];
        _heap = new int[count];
        _heapIndex = new int[count];
        _stamp = new int[count];
        _search = 0;
        var world = PhysicsWorld.For(scene);
        for (var i = 0; i < count; i++)
        {
            var c = CentreOf(i);
            _blocked[i] = !ArenaGeometry.Contains(arena.Outline, arena.Islands, c)
                || ArenaGeometry.DistanceToEdge(arena.Outline, c) < CarRadius
                || Solid(world, new Vector3(c.X, CarRadius + 0.3f, c.Y));
        }

        _path.Clear();
    }

    private bool Solid(PhysicsWorld world, Vector3 point)
    {
        world.OverlapSphere(point, CarRadius, _overlaps);
        var solid = false;
        for (var i = 0; i < _overlaps.Count && !solid; i++)
        {
            // The ground (the sphere rides just above it), ramps and the cars do not bar the way; walls,
            // stands, rocks, props and wrecks do.
            var c = _overlaps[i];
            solid = c.AttachedRigidbody is not { IsKinematic: false } && c.Owner.Name is not ("Ground" or "Floor") && !IsRamp(c.Owner);
        }

        _overlaps.Clear();
        return solid;
    }

    private static bool IsRamp(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Name.StartsWith("Ramp", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private Vector2 CentreOf(int index) => _origin + new Vector2(((index % _width) + 0.5f) * Cell, ((index / _width) + 0.5f) * Cell);

    private int IndexOf(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - _origin.X) / Cell);
        var z = (int)MathF.Floor((p.Y - _origin.Y) / Cell);
        return x < 0 || z < 0 || x >= _width || z >= _height ? -1 : x + (z * _width);
    }

    // True when every cell under the straight line is free (the ends' own cells aside).
    private bool Clear(Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        var steps = (int)MathF.Ceiling(length / (Cell * 0.5f));
        for (var s = 1; s < steps; s++)
        {
            var i = IndexOf(Vector2.Lerp(from, to, s / (float)steps));
            if (i >= 0 && _blocked[i])
            {
                return false;
            }
        }

        return true;
    }

    private void Plan(Vector2 at, Vector2 goal, ArenaView view)
    {
        _path.Clear();
        var start = Nearest(IndexOf(at));
        var end = Nearest(IndexOf(goal));
        if (start < 0 || end < 0)
        {
            return;
        }

        Costs(view);
        _search++;
        _heapCount = 0;
        _goal = goal;
        Open(start, 0f, -1);
        while (_heapCount > 0)
        {
            var current = Pop();
            if (current == end)
            {
                break;
            }

            var cx = current % _width;
            var cz = current / _width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var nx = cx + dx;
                    var nz = cz + dz;
                    if ((dx == 0 && dz == 0) || nx < 0 || nz < 0 || nx >= _width || nz >= _height)
                    {
                        continue;
                    }

                    var next = nx + (nz * _width);

                    // No cutting corners past a blocked cell.
                    if (_blocked[next] || (dx != 0 && dz != 0 && (_blocked[cx + dx + (cz * _width)] || _blocked[cx + ((cz + dz) * _width)])))
                    {
                        continue;
                    }

                    var step = (dx != 0 && dz != 0 ? 1.4142f : 1f) * Cell * (1f + _cost[next]);
                    Open(next, _g[current] + step, current);
                }
            }
        }

        if (_stamp[end] != _search)
        {
            return;
        }

        for (var i = end; i >= 0; i = _from[i])
        {
            _path.Add(CentreOf(i));
        }

        _path.Reverse();
        _path[^1] = goal;
    }

    private void Costs(ArenaView view)
    {
        Array.Clear(_cost);
        var guns = view.TurretGuns;
        var reach = view.TurretReach;
        for (var t = 0; t < guns.Count && t < reach.Count; t++)
        {
            var gun = Flat.Of(guns[t].Transform.Position);
            for (var i = 0; i < _cost.Length; i++)
            {
                if (!_blocked[i] && Vector2.Distance(CentreOf(i), gun) < reach[t])
                {
                    _cost[i] += TurretCost;
                }
            }
        }
    }

    // The free cell nearest to index (itself when free), looking a few rings out.
    private int Nearest(int index)
    {
        if (index < 0 || !_blocked[index])
        {
            return index;
        }

        var x0 = index % _width;
        var z0 = index / _width;
        for (var ring = 1; ring <= 4; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    var x = x0 + dx;
                    var z = z0 + dz;
                    if (x >= 0 && z >= 0 && x < _width && z < _height && !_blocked[x + (z * _width)])
                    {
                        return x + (z * _width);
                    }
                }
            }
        }

        return -1;
    }

    private void Open(int cell, float g, int from)
    {
        if (_stamp[cell] == _search && g >= _g[cell])
        {
            return;
        }

        var fresh = _stamp[cell] != _search;
        _stamp[cell] = _search;
        _g[cell] = g;

        // The heap compares scores over and over: work each out once, when the cell's cost is set.
        _f[cell] = g + Vector2.Distance(CentreOf(cell), _goal);
        _from[cell] = from;
        if (fresh || _heapIndex[cell] < 0)
        {
            _heapIndex[cell] = _heapCount;
            _heap[_heapCount++] = cell;
        }

        Up(_heapIndex[cell]);
    }

    private float Score(int cell) => _f[cell];

    private int Pop()
    {
        var top = _heap[0];
        _heapIndex[top] = -1;
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapIndex[_heap[0]] = 0;
            Down(0);
        }

        return top;
    }

    private void Up(int i)
    {
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (Score(_heap[i]) >= Score(_heap[parent]))
            {
                break;
            }

            Swap(i, parent);
            i = parent;
        }
    }

    private void Down(int i)
    {
        while (true)
        {
            var left = (2 * i) + 1;
            var right = left + 1;
            var best = i;
            if (left < _heapCount && Score(_heap[left]) < Score(_heap[best]))
            {
                best = left;
            }

            if (right < _heapCount && Score(_heap[right]) < Score(_heap[best]))
            {
                best = right;
            }

            if (best == i)
            {
                return;
            }

            Swap(i, best);
            i = best;
        }
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        _heapIndex[_heap[a]] = a;
        _heapIndex[_heap[b]] = b;
    }
}
