using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;

namespace Vantrosk.Game.OnFoot;

/// <summary>The on-foot overlay's buttons: four direction pads, run and jump, each held like the key it stands for.</summary>
public sealed class OnFootTouchControls : Component
{
    public void Forward_true() => SetVertical(1f);

    public void Back_true() => SetVertical(-1f);

    public void Vertical_false() => SetVertical(0f);

    public void Left_true() => SetHorizontal(-1f);

    public void Right_true() => SetHorizontal(1f);

    public void Horizontal_false() => SetHorizontal(0f);

    public void Run_true() => Host.Input.SetButton(InputNames.Run, true, InputSource.OnScreen);

    public void Run_false() => Host.Input.SetButton(InputNames.Run, false, InputSource.OnScreen);

    public void Jump_true() => Host.Input.SetButton(InputNames.Jump, true, InputSource.OnScreen);

    public void Jump_false() => Host.Input.SetButton(InputNames.Jump, false, InputSource.OnScreen);

    // A hidden overlay lets go of everything it held.
    protected override void OnDisable()
    {
        SetHorizontal(0f);
        SetVertical(0f);
        Run_false();
        Jump_false();
    }

    private void SetHorizontal(float value) => Host.Input.SetAxis(InputNames.Horizontal, value, InputSource.OnScreen);

    private void SetVertical(float value) => Host.Input.SetAxis(InputNames.Vertical, value, InputSource.OnScreen);
}
