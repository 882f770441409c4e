using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

/// <summary>A host with one canvas and helpers to lay out boxes and buttons and to move the mouse frame by frame.</summary>
internal sealed class UiFixture : IDisposable
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    // Layout anchors count from the bottom left, y up.
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = Vector2.One;
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public UiFixture(float width = 1280f, float height = 720f)
    {
        Host = new EngineHost();
        Host.Input.ScreenSize = new Vector2(width, height);
        Scene = Host.Scenes.Active;
        Canvas = AddCanvas("Canvas", 0);
    }

    public EngineHost Host { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public UiEventSystem Ui => Host.Ui;

    public Transform Root => Canvas.Transform;

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var obj = Scene.CreateObject(name);
        obj.Add<RectTransform>();
        var canvas = obj.Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object with a rectangle placed at an anchor of its parent.</summary>
    public SceneObject Rect(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Scene.CreateObject(name, parent ?? Root);
        obj.Add<RectTransform>().Place(anchor, position, size);
        return obj;
    }

    /// <summary>A box with an image (a raycast target).</summary>
    public Image Box(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Rect(name, parent, anchor, position, size);
        return obj.Add<Image>();
    }

    /// <summary>A full-size panel with an image, on top of what came before it.</summary>
    public Image Panel(string name, Transform? parent = null)
    {
        var obj = Scene.CreateObject(name, parent ?? Root);
        obj.Add<RectTransform>().Stretch();
        return obj.Add<Image>();
    }

    public Button Button(string name, Transform? parent = null, Vector2? anchor = null, Vector2? position = null, Vector2? size = null)
    {
        var image = Box(name, parent, anchor ?? Center, position ?? Vector2.Zero, size ?? new Vector2(200f, 80f));
        return image.Owner.Add<Button>();
    }

    public void Frame() => Host.Step(1f / 60f);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void MoveTo(Vector2 position, bool held = false)
    {
        Host.Input.SetPointer(position, held);
        Frame();
    }

    public void Down(Vector2 position) => MoveTo(position, held: true);

    public void Up(Vector2 position) => MoveTo(position, held: false);

    /// <summary>Mouse down and up over one point, one frame each.</summary>
    public void Tap(Vector2 position)
    {
        Down(position);
        Up(position);
    }

    public static Vector2 CenterOf(Component component) => component.Owner.Get<RectTransform>()!.ScreenRect.Center;

    public void Dispose() => Host.Dispose();
}
