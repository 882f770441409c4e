using Jitter2.Collision;

namespace Vantrosk.Engine.Physics;

/// <summary>Keeps trigger shapes out of Jitter2's contact generation; the world tests trigger overlaps itself.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is ColliderShape { IsTrigger: true } || proxyB is ColliderShape { IsTrigger: true });
}
