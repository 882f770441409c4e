namespace Vantrosk.Game.Combat;

/// <summary>How a car or turret shows its health: intact, then white smoke, black smoke and fire.</summary>
public enum DamageStage
{
    Intact,
    WhiteSmoke,
    BlackSmoke,
    Fire,
}
