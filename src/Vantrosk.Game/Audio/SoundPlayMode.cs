namespace Vantrosk.Game.Audio;

/// <summary>What a named sound does with its source.</summary>
public enum SoundPlayMode
{
    /// <summary>Played once on top of whatever the source plays; the source's own clip is left alone.</summary>
    OneShot,

    /// <summary>Becomes the source's own clip and plays from its start.</summary>
    SetAndPlay,

    /// <summary>Becomes the source's own clip and the source stops.</summary>
    SetAndStop,
}
