namespace Vantrosk.Desktop.Monkey;

/// <summary>What the monkey does for a stretch of frames.</summary>
internal enum MonkeyGesture
{
    /// <summary>A tap on the centre of a control a player could reach.</summary>
    TapControl,

    /// <summary>A tap anywhere in the window, on or off controls.</summary>
    TapAnywhere,

    /// <summary>Press, drag across the window, let go.</summary>
    Drag,

    /// <summary>One named button held for a while.</summary>
    HoldButton,

    /// <summary>Random named buttons, changing every frame.</summary>
    KeyMash,

    /// <summary>The steering and gas axes pushed as a gamepad stick would.</summary>
    Axes,

    /// <summary>Hostile text typed into whatever entry is being edited.</summary>
    Type,

    /// <summary>Pause and resume in quick succession.</summary>
    PauseFlurry,

    /// <summary>A new window size.</summary>
    Resize,

    /// <summary>Hands off, so timers and loads run.</summary>
    Idle,
}
