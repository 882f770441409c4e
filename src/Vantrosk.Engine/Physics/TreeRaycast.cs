using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantrosk.Engine.Physics;

/// <summary>
/// The nearest hit of a ray through Jitter2's tree, walked the way Jitter2's own ray cast walks it (the
/// same box tests to the bit, nearer child first, the same shape tests), so it finds the same hit. It keeps
/// its own stack, tests the filter inline and each box's three axes at once: Jitter2's walk pays for a
/// thread-static stack, a try/finally and a delegate call at every leaf, and six divisions one after
/// another at every box.
/// </summary>
internal sealed class TreeRaycast
{
    private int[] _stack = new int[64];

    public int LayerMask { get; set; } = PhysicsWorld.AllLayers;

    public Rigidbody? Ignore { get; set; }

    public bool HitsTriggers { get; set; }

    /// <summary>True when a shape accepted by the filter is hit at less than <paramref name="maxLambda"/>.</summary>
    public bool Cast(DynamicTree tree, in JVector origin, in JVector direction, float maxLambda,
        out ColliderShape? shape, out JVector normal, out float lambda)
    {
        shape = null;
        normal = JVector.Zero;
        lambda = maxLambda;
        var root = tree.Root;
        if (root < 0)
        {
            return false;
        }

        var nodes = tree.Nodes;
        var slab = new RaySlab(origin, direction);
        var stack = _stack;
        var count = 0;
        stack[count++] = root;
        while (count > 0)
        {
            ref readonly var node = ref nodes[stack[--count]];
            if (node.Proxy is { } proxy)
            {
                if (proxy is ColliderShape candidate && Accepts(candidate)
                    && candidate.RayCast(origin, direction, out var n, out var l) && l < lambda)
                {
                    shape = candidate;
                    normal = n;
                    lambda = l;
                }

                continue;
            }

            var leftHit = slab.Intersect(nodes[node.Left].ExpandedBox, out var leftEnter) && !(leftEnter > lambda);
            var rightHit = slab.Intersect(nodes[node.Right].ExpandedBox, out var rightEnter) && !(rightEnter > lambda);
            if (count + 2 > stack.Length)
            {
                Array.Resize(ref _stack, stack.Length * 2);
                stack = _stack;
            }

            if (leftHit && rightHit)
            {
                // The nearer child is searched first, so a near hit shortens the search of the far one.
                var nearFirst = leftEnter < rightEnter;
                stack[count++] = nearFirst ? node.Right : node.Left;
                stack[count++] = nearFirst ? node.Left : node.Right;
            }
            else if (leftHit)
            {
                stack[count++] = node.Left;
            }
            else if (rightHit)
            {
                stack[count++] = node.Right;
            }
        }

        return shape is not null;
    }

    private bool Accepts(ColliderShape shape) =>
        (HitsTriggers || !shape.IsTrigger)
        && (Ignore is null || shape.Collider.AssignedBody != Ignore)
        && (LayerMask & (1 << (shape.Collider.Owner.Layer & 31))) != 0;
}
