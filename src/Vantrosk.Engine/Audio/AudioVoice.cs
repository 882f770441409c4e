namespace Vantrosk.Engine.Audio;

/// <summary>One clip playing in the mixer: where it is, how loud, and which source controls it.</summary>
internal struct AudioVoice
{
    public AudioClip? Clip;
    public AudioSource? Source;
    public double Position;
    public float VolumeScale;
    public bool OneShot;
    public bool Active;
    public int Generation;
    public long StartOrder;
}
