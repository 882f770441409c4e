namespace Vantrosk.Engine.UI;

/// <summary>One fault a layout audit found: two live controls that overlap, or one that leaves the window.</summary>
public readonly record struct UiLayoutFault(Selectable Control, Selectable? Other, UiRect Rect, UiRect OtherRect)
{
    public bool LeavesWindow => Other is null;

    public override string ToString() => Other is null
        ? $"'{Control.Owner.Name}' {Describe(Rect)} leaves the window"
        : $"'{Control.Owner.Name}' {Describe(Rect)} overlaps '{Other.Owner.Name}' {Describe(OtherRect)}";

    private static string Describe(UiRect r) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
}
