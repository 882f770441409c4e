namespace Vantrosk.Game.Content;

/// <summary>How the generated floor texture is patterned.</summary>
public enum SurfacePattern
{
    /// <summary>Fine grain noise (asphalt, sand, snow).</summary>
    Noise,

    /// <summary>Large cast slabs with seams.</summary>
    Slabs,

    /// <summary>Tyre ruts and puddles.</summary>
    Ruts,

    /// <summary>Diamond-plate steel.</summary>
    TreadPlate,

    /// <summary>Mown stripes.</summary>
    Stripes,

    /// <summary>Cracked crust.</summary>
    Cracked,
}
