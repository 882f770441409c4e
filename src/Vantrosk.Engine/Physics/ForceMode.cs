namespace Vantrosk.Engine.Physics;

/// <summary>How a force passed to a <see cref="Rigidbody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next physics step (mass matters).</summary>
    Force = 0,

    /// <summary>Newton-seconds, applied at once (mass matters).</summary>
    Impulse = 1,

    /// <summary>A change of velocity in metres per second, applied at once (mass ignored).</summary>
    VelocityChange = 2,

    /// <summary>Metres per second squared over the next physics step (mass ignored).</summary>
    Acceleration = 3,
}
