using System.Numerics;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Hud;

/// <summary>
/// The on-screen steering wheel: grab it and drag round its centre to steer, up to
/// <see cref="MaxTurnDegrees"/> either way; let go and it springs back. <see cref="OnTurn"/> reports the
/// turn, −1 (full left) to 1 (full right), and the wheel's picture turns with it.
/// </summary>
public sealed class SteeringWheelControl : Selectable
{
    private float _grabAngle;
    private float _startTurn;
    private bool _held;

    public SteeringWheelControl()
    {
        OnTurn = new UiValueEvent<float>(nameof(OnTurn), () => Turn);
        RegisterEvent(OnTurn);
    }

    public UiValueEvent<float> OnTurn { get; }

    /// <summary>The current turn, −1 to 1.</summary>
    public float Turn { get; private set; }

    public float MaxTurnDegrees { get; set; } = 135f;

    /// <summary>Turn per second back to the middle after letting go.</summary>
    public float ReturnSpeed { get; set; } = 4f;

    protected override void OnPointerDown(Vector2 position)
    {
        _held = true;
        _grabAngle = AngleAt(position);
        _startTurn = Turn;
    }

    protected override void OnPointerDrag(Vector2 position)
    {
        var delta = AngleAt(position) - _grabAngle;
        delta = MathF.IEEERemainder(delta, 360f);
        SetTurn(_startTurn + (delta / MaxTurnDegrees));
    }

    protected override void OnPointerUp(Vector2 position, bool over) => _held = false;

    protected override void Update()
    {
        if (_held || Turn == 0f)
        {
            return;
        }

        var step = ReturnSpeed * Time.UnscaledDeltaTime;
        SetTurn(MathF.Abs(Turn) <= step ? 0f : Turn - MathF.CopySign(step, Turn));
    }

    private void SetTurn(float turn)
    {
        turn = Math.Clamp(turn, -1f, 1f);
        if (turn == Turn)
        {
            return;
        }

        Turn = turn;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -turn * MaxTurnDegrees * MathF.PI / 180f);
        OnTurn.Invoke(turn);
    }

    /// <summary>Clockwise angle in degrees of a window point round the wheel's centre (window y grows down).</summary>
    private float AngleAt(Vector2 position)
    {
        var centre = RectTransform?.WindowPivot ?? position;
        var d = position - centre;
        return MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
    }
}
