using Vantrosk.Engine.Storage;

namespace Vantrosk.Engine.Input;

/// <summary>The player's steering feel and focus choices, kept as whole-number settings of their own.</summary>
public sealed class ControlOptions
{
    public const string SensitivityKey = "input.steerSensitivity";
    public const string DeadzoneKey = "input.stickDeadzone";
    public const string KeyRampKey = "input.keySteerRamp";
    public const string PauseOnFocusLossKey = "input.pauseOnFocusLoss";

    public const int DefaultSensitivityPercent = 100;
    public const int DefaultDeadzonePercent = 15;
    public const int DefaultKeyRampMilliseconds = 120;
    public const int MaxKeyRampMilliseconds = 500;

    /// <summary>Steering sensitivity, 0.5 to 2.</summary>
    public float Sensitivity { get; private set; } = DefaultSensitivityPercent / 100f;

    /// <summary>Stick deadzone, 0 to 0.5.</summary>
    public float Deadzone { get; private set; } = DefaultDeadzonePercent / 100f;

    /// <summary>Seconds a steering key takes to reach full lock (0 snaps).</summary>
    public float KeyRampSeconds { get; private set; } = DefaultKeyRampMilliseconds / 1000f;

    public bool PauseOnFocusLoss { get; private set; } = true;

    /// <summary>Reads the settings; a value out of range is taken as the nearest allowed one.</summary>
    public void Load(Prefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        Sensitivity = Math.Clamp(prefs.GetInt(SensitivityKey, DefaultSensitivityPercent), 50, 200) / 100f;
        Deadzone = Math.Clamp(prefs.GetInt(DeadzoneKey, DefaultDeadzonePercent), 0, 50) / 100f;
        KeyRampSeconds = Math.Clamp(prefs.GetInt(KeyRampKey, DefaultKeyRampMilliseconds), 0, MaxKeyRampMilliseconds) / 1000f;
        PauseOnFocusLoss = prefs.GetInt(PauseOnFocusLossKey, 1) != 0;
    }
}
