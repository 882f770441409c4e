using Vantrosk.Engine.Audio;

namespace Vantrosk.Game.Audio;

/// <summary>One row of the sound-name table: the name callers ask for, the clip field it plays, the source and the mode.</summary>
/// <param name="Name">Matched exactly, with case.</param>
/// <param name="Clip">Reads the clip field of the player (so a clip changed in the scene is picked up).</param>
/// <param name="Source">Main or horn source.</param>
/// <param name="Mode">What happens on the source.</param>
public sealed record NamedSound(string Name, Func<SoundManagerScript, AudioClip?> Clip, SoundSourceKind Source, SoundPlayMode Mode);
