using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The loading overlay. It sits on the overlay object itself, so showing the overlay enables it;
/// <see cref="StartLoading"/> shows the background at once. While shown, the two spinner rings turn
/// against each other.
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

        // The two rings turn against each other.
        _spin = (_spin + (Time.UnscaledDeltaTime * spinSpeed * MathF.Tau)) % MathF.Tau;
        if (loading_OutterCircle_Image is { } outer)
        {
            outer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_spin);
        }

        if (loading_InnerCircle_Image is { } inner)
        {
            inner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _spin * 1.5f);
        }
    }
}
