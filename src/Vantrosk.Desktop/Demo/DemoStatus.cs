using Vantrosk.Engine.Core;

namespace Vantrosk.Desktop.Demo;

/// <summary>The demo's little bit of game state: a health value, a click counter and what the button does.</summary>
internal sealed class DemoStatus : Component
{
    public int currentHealth = 100;

    public int Clicks { get; private set; }

    protected override void Start() => Host.Log.Write("Demo ready");

    /// <summary>The handler the demo button is bound to.</summary>
    public void PlayButton_OnClick()
    {
        Clicks++;
        Host.Log.Write($"Play pressed {Clicks}");
    }

    public void TakeDamage(int amount)
    {
        currentHealth = Math.Max(0, currentHealth - amount);
        Host.Log.Write($"Health {currentHealth}");
    }
}
