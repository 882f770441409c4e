namespace Vantrosk.Desktop.Automation;

/// <summary>The built-in driver a script switches with <c>autopilot on|off</c>; the game supplies it.</summary>
public interface IAutopilot
{
    void SetEnabled(bool enabled);
}
