namespace Vantrosk.Game.Content;

/// <summary>The scenery beyond the walls.</summary>
public enum BackdropKind
{
    Farmland,
    Harbour,
    Desert,
    Quarry,
    City,
    Mountains,
    Forest,
    Industrial,
    Canyon,
    Stadium,
    Volcano,
}
