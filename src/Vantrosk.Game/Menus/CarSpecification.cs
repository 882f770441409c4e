namespace Vantrosk.Game.Menus;

/// <summary>One garage car as the scene holds it: name, the three ratings and the price in coins.</summary>
public sealed class CarSpecification
{
    public string name = string.Empty;
    public float Handling;
    public float speed;
    public float brake;
    public int price;
}
