/*
 * Lets a test script a component without declaring a class: each lifecycle override passes the
 * component itself to the matching delegate, and a step with no delegate does nothing. Set OnAwake
 * before the component wakes.
 */
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Tests.Core;

/// <summary>A component whose lifecycle steps are given by the test.</summary>
internal sealed class ActionComponent : Component
{
    public Action<ActionComponent>? OnAwake { get; set; }

    public Action<ActionComponent>? OnStart { get; set; }

    public Action<ActionComponent>? OnUpdate { get; set; }

    public Action<ActionComponent>? OnLateUpdate { get; set; }

    protected internal override void Awake() => OnAwake?.Invoke(this);

    protected internal override void Start() => OnStart?.Invoke(this);

    protected internal override void Update() => OnUpdate?.Invoke(this);

    protected internal override void LateUpdate() => OnLateUpdate?.Invoke(this);
}
