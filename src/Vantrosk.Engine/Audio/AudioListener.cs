using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Audio;

/// <summary>The ears of the scene, usually on the main camera: 3D sources fade and pan relative to it.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Host.Audio.SetListener(this);

    protected internal override void OnDisable() => Host.Audio.ClearListener(this);
}
