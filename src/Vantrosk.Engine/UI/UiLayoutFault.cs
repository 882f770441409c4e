namespace Vantrosk.Engine.UI;

/// <summary>
/// One fault a layout audit found: two live controls that overlap, a control under a cover (an ad
/// banner, <see cref="Covered"/>), or one that leaves the window.
/// </summary>
public readonly record struct UiLayoutFault(Selectable Control, Selectable? Other, UiRect Rect, UiRect OtherRect, bool Covered)
{
    public bool LeavesWindow => Other is null && !Covered;

    public override string ToString() =>
        Other is not null ? $"'{Control.Owner.Name}' {Describe(Rect)} overlaps '{Other.Owner.Name}' {Describe(OtherRect)}"
        : Covered ? $"'{Control.Owner.Name}' {Describe(Rect)} is under the banner {Describe(OtherRect)}"
        : $"'{Control.Owner.Name}' {Describe(Rect)} leaves the window";

    private static string Describe(UiRect r) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
}
