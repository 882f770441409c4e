using Vantrosk.Engine.Hosting;
using Vantrosk.Game.Autopilot;

namespace Vantrosk.Desktop.Automation;

/// <summary>Plugs the game's built-in driver into the script runner's <c>autopilot on|off</c>.</summary>
internal sealed class GameAutopilot : IAutopilot
{
    public GameAutopilot(EngineHost host)
    {
        Driver = new AutopilotDriver(host);
    }

    public AutopilotDriver Driver { get; }

    public void SetEnabled(bool enabled) => Driver.SetEnabled(enabled);
}
