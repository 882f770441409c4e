using System.Collections.Immutable;
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>Sun, sky, fog and floodlights of an arena.</summary>
public sealed record ArenaLighting
{
    public required TimeOfDay Time { get; init; }

    /// <summary>The direction the sunlight travels (pointing down into the arena), normalised.</summary>
    public required Vector3 SunDirection { get; init; }

    public required Color SunColour { get; init; }

    /// <summary>0..1.5; a night arena keeps a little moonlight.</summary>
    public required float SunIntensity { get; init; }

    public required Color Ambient { get; init; }

    public required Color SkyTop { get; init; }

    public required Color SkyHorizon { get; init; }

    public required Color FogColour { get; init; }

    /// <summary>Distance where fog begins and where it is total; both 0 for clear air.</summary>
    public required float FogStart { get; init; }

    public required float FogEnd { get; init; }

    /// <summary>Floodlight masts (foot positions); the lamps sit on top and point at the arena centre.</summary>
    public ImmutableArray<Vector3> Floodlights { get; init; } = [];

    public Color FloodlightColour { get; init; } = new(255, 244, 214);

    public bool HasFog => FogEnd > FogStart;
}
