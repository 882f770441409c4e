/*
 * Holds the demo's health and click count and reacts to its controls. DemoScene creates it, fills
 * in its references and attaches the handler methods to the interface; references may be null, and
 * the code then skips that display or sound. Health changes go through TakeDamage, which calls
 * ShowHealth to update both bars, while Update handles the Back button and the cooldown picture.
 */
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Dev.Demo;

/// <summary>The demo's bit of game state: health shown on a bar, a click counter, and what its controls do.</summary>
internal sealed class DemoStatus : Component
{
    /// <summary>
    /// Writing to this directly leaves the bars as they were; TakeDamage also redraws them.
    /// </summary>
    public int currentHealth = 100;

    public int Clicks { get; private set; }

    public WorldBar? Bar { get; set; }

    public Text? ClicksText { get; set; }

    public Image? Cooldown { get; set; }

    public Image? HealthFill { get; set; }

    public AudioSource? Speaker { get; set; }

    public AudioClip? Click { get; set; }

    public SceneObject? QuitDialog { get; set; }

    protected override void Start()
    {
        ShowHealth();
        Host.Log.Write("Demo ready");
    }

    protected override void Update()
    {
        // Back toggles the dialog, so a second press closes it again.
        if (Host.Input.GetButtonDown(InputNames.Back) && QuitDialog is { } dialog)
        {
            dialog.SetActive(!dialog.ActiveSelf);
        }

        if (Cooldown is { } cooldown)
        {
            // Repeats every three seconds: at 4.5 seconds the remainder is 1.5 and the fill is
            // half.
            cooldown.FillAmount = (float)(Time.Time % 3.0 / 3.0);
        }
    }

    /// <summary>The handler the Play button is bound to.</summary>
    public void PlayButton_OnClick()
    {
        Clicks++;
        if (ClicksText is { } text)
        {
            text.Value = $"Clicks: {Clicks}";
        }

        Speaker?.PlayOneShot(Click);
        Host.Log.Write($"Play pressed {Clicks}");
    }

    public void QuitYes_OnClick() => Host.Platform.Quit();

    public void QuitNo_OnClick() => QuitDialog?.SetActive(false);

    public void Volume_OnChanged(float value)
    {
        Host.Audio.MasterVolume = value;
        // The invariant culture keeps a point as the decimal separator in the log, whatever the
        // machine's language.
        Host.Log.Write($"Volume {value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)}");
    }

    public void Name_OnEndEdit(string name) => Host.Log.Write($"Name set to {name}");

    /// <summary>Loads the demo afresh (scripts use it to see a scene's resources go).</summary>
    public void Reload() => Host.Scenes.Load(DemoScene.Name);

    public void TakeDamage(int amount)
    {
        // Health stops at zero: 30 with 50 damage gives 0, not -20.
        currentHealth = Math.Max(0, currentHealth - amount);
        ShowHealth();
        Host.Log.Write($"Health {currentHealth}");
    }

    private void ShowHealth()
    {
        // Dividing by a float avoids integer division, which would show any health below 100 as
        // empty.
        var share = currentHealth / 100f;
        if (Bar is { } bar)
        {
            bar.Fill = share;
        }

        if (HealthFill is { } fill)
        {
            fill.FillAmount = share;
        }
    }
}
