namespace Vantrosk.Game.Content;

/// <summary>What the arena floor is made of.</summary>
public enum SurfaceKind
{
    Asphalt,
    Concrete,
    Dirt,
    Sand,
    Gravel,
    Mud,
    Grass,
    Snow,
    Ice,
    Metal,
    Ash,
}
