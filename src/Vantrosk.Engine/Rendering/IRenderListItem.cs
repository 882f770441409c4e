namespace Vantrosk.Engine.Rendering;

/// <summary>Something kept in a <see cref="RenderList{T}"/>; remembers its own slot so removal is O(1).</summary>
internal interface IRenderListItem
{
    int RenderSlot { get; set; }
}
