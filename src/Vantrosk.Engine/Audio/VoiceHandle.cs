namespace Vantrosk.Engine.Audio;

/// <summary>Names one voice of a mixer; the generation tells a reused slot from the voice that held it before.</summary>
internal readonly record struct VoiceHandle(int Slot, int Generation)
{
    public static VoiceHandle None => new(-1, 0);
}
