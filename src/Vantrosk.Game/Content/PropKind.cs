namespace Vantrosk.Game.Content;

/// <summary>Objects standing in an arena for cover, clutter and character.</summary>
public enum PropKind
{
    /// <summary>A wooden crate; loose, knocked about by cars.</summary>
    Crate,

    /// <summary>An oil drum; loose.</summary>
    Barrel,

    /// <summary>A concrete or steel pillar; fixed.</summary>
    Pillar,

    /// <summary>A shipping container; fixed.</summary>
    Container,

    /// <summary>A pile of tyres; fixed, soft-looking.</summary>
    TyrePile,

    /// <summary>A traffic cone; loose and light.</summary>
    Cone,

    /// <summary>A hay or cotton bale; loose and heavy.</summary>
    Bale,

    /// <summary>A boulder or rock outcrop; fixed.</summary>
    Rock,

    /// <summary>A burnt-out car shell; fixed.</summary>
    Wreck,
}
