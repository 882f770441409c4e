namespace Vantrosk.Engine.Audio;

/// <summary>A seeded xorshift noise source with the state of the pink and brown filters; a value type, so it costs nothing to make.</summary>
public struct NoiseGenerator
{
    private uint _state;
    private float _b0;
    private float _b1;
    private float _b2;
    private float _brown;

    public NoiseGenerator(int seed)
    {
        _state = (uint)seed * 2654435761u;
        if (_state == 0)
        {
            _state = 0x9E3779B9u;
        }
    }

    /// <summary>Uniform white noise in -1..1.</summary>
    public float NextWhite()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return ((_state >> 8) * (2f / 16777215f)) - 1f;
    }

    /// <summary>The next sample of the given colour, roughly in -1..1.</summary>
    public float Next(NoiseColor color)
    {
        var white = NextWhite();
        switch (color)
        {
            case NoiseColor.Pink:
                // Paul Kellet's three-pole approximation of a -3 dB/octave slope.
                _b0 = (0.99765f * _b0) + (white * 0.0990460f);
                _b1 = (0.96300f * _b1) + (white * 0.2965164f);
                _b2 = (0.57000f * _b2) + (white * 1.0526913f);
                return (_b0 + _b1 + _b2 + (white * 0.1848f)) * 0.25f;
            case NoiseColor.Brown:
                // Leaky integration keeps the random walk from drifting off.
                _brown = (_brown + (0.02f * white)) / 1.02f;
                return _brown * 3.5f;
            default:
                return white;
        }
    }
}
