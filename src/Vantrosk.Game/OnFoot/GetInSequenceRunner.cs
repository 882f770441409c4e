using System.Collections;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.OnFoot;

/// <summary>Runs the get-in sequence on an object of its own that stays active while the character is hidden.</summary>
public sealed class GetInSequenceRunner : Component
{
    public const string ObjectName = "GetInSequence";

    /// <summary>The scene's runner, made on first use.</summary>
    public static GetInSequenceRunner For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var existing = scene.Find(ObjectName)?.Get<GetInSequenceRunner>();
        return existing ?? scene.CreateObject(ObjectName).Add<GetInSequenceRunner>();
    }

    public Routine Run(IEnumerator sequence) => StartRoutine(sequence);
}
