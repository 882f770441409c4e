/*
 * Supplies handler methods with various parameter types for the UI tests to bind, and records what
 * they were called with. Most add a line to Calls, while Count and CountLevel touch only the
 * Clicks number.
 */
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Tests.UI;

/// <summary>Handlers named like the game's, recording each call.</summary>
internal sealed class HandlerLog
{
    public List<string> Calls { get; } = [];

    public int Clicks { get; private set; }

    public void PlayButton_OnClick()
    {
        // This handler raises Clicks and also adds to Calls, so a test may check either.
        Clicks++;
        Calls.Add(nameof(PlayButton_OnClick));
    }

    public void PressedLeveButton_OnClick(int pressedLeveNumber) => Calls.Add($"level {pressedLeveNumber}");

    public void SteeringModeButton_OnClick(string modeName) => Calls.Add($"mode {modeName}");

    public void Shoot_true() => Calls.Add(nameof(Shoot_true));

    public void Shoot_false() => Calls.Add(nameof(Shoot_false));

    /// <summary>
    /// At most three decimals and no trailing zeros, so 1f reads "volume 1".
    /// </summary>
    public void SetVolume(float volume) => Calls.Add($"volume {volume:0.###}");

    public void SetMuted(bool muted) => Calls.Add($"muted {muted}");

    public void ChangeHove(SceneObject levelButtonObject) => Calls.Add($"hover {levelButtonObject.Name}");

    public void getUserInput(string name) => Calls.Add($"name {name}");

    public void Throw() => throw new InvalidOperationException("handler failed");

    /// <summary>Counts without allocating, for allocation checks.</summary>
    public void Count() => Clicks++;

    /// <summary>
    /// Adds the argument, not one, so the total also proves which value arrived.
    /// </summary>
    public void CountLevel(int level) => Clicks += level;
}
