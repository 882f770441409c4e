using System.Numerics;

namespace Vantrosk.Desktop.Replays;

/// <summary>The viewer's on-screen bar: where its buttons and timeline sit in a window of a given size.</summary>
internal readonly struct ReplayControls
{
    public const float BarHeight = 84f;
    public const int ButtonCount = 8;
    private const float ButtonWidth = 116f;
    private const float ButtonHeight = 34f;
    private const float Margin = 16f;

    public ReplayControls(float width, float height)
    {
        Bar = new RectangleF(0f, height - BarHeight, width, BarHeight);
        Timeline = new RectangleF(Margin, height - BarHeight + 10f, width - (2f * Margin), 14f);
        ButtonsTop = height - BarHeight + 38f;
    }

    public RectangleF Bar { get; }

    public RectangleF Timeline { get; }

    private float ButtonsTop { get; }

    /// <summary>The rectangle of button <paramref name="index"/> (see <see cref="ReplayButton"/>).</summary>
    public RectangleF Button(int index) => new(Margin + (index * (ButtonWidth + 8f)), ButtonsTop, ButtonWidth, ButtonHeight);

    /// <summary>The button under <paramref name="point"/>, or -1.</summary>
    public int ButtonAt(Vector2 point)
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            if (Button(i).Contains(point))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The share of the timeline under <paramref name="x"/>, 0 to 1.</summary>
    public float TimelineShare(float x) => Math.Clamp((x - Timeline.X) / Math.Max(1f, Timeline.Width), 0f, 1f);
}
