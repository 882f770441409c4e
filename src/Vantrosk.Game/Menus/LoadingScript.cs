using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The loading overlay. It sits on the overlay object itself, so showing the overlay enables it;
/// <see cref="StartLoading"/> shows the background at once. While shown, the two spinner rings turn
/// (their radial fills chase each other).
/// </summary>
public sealed class LoadingScript : Component
{
    public SceneObject? loadingBg;
    public Image? loading_OutterCircle_Image;
    public Image? loading_InnerCircle_Image;
    public bool isLoadingStart;

    /// <summary>Turns of the spinner per second.</summary>
    public float spinSpeed = 0.9f;

    private Action? _startLoading;
    private float _spin;

    /// <summary>Shows the overlay's background.</summary>
    public void StartLoading()
    {
        loadingBg?.SetActive(true);
        isLoadingStart = true;
    }

    public void StopLoading()
    {
        Host.Log.Write("Stop Loading..........");
        loadingBg?.SetActive(false);
        isLoadingStart = false;
    }

    protected override void Start() => Time.Scale = 1f;

    protected override void OnEnable()
    {
        Host.Log.Write("Loading diable in loading ....");
        _startLoading ??= StartLoading;
        Invoke(_startLoading, 3f);
    }

    protected override void Update()
    {
        if (loadingBg is not { ActiveInHierarchy: true })
        {
            return;
        }

        _spin = (_spin + (Time.UnscaledDeltaTime * spinSpeed)) % 2f;
        if (loading_OutterCircle_Image is { } outer)
        {
            // Grows to a full ring, then empties from the other side.
            outer.FillClockwise = _spin < 1f;
            outer.FillAmount = _spin < 1f ? _spin : 2f - _spin;
        }

        if (loading_InnerCircle_Image is { } inner)
        {
            var t = (_spin * 1.5f) % 1f;
            inner.FillAmount = 0.25f + (0.5f * MathF.Abs((t * 2f) - 1f));
        }
    }
}
