using System.Collections;
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Hud;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Level;

/// <summary>
/// The level clock: counts the level's time down in game time, shows it as m:ss, turns orange and
/// beeps once a second in the last eleven seconds, and runs the level-failed flow when time is up.
/// Started by the objective dialog's OK (<see cref="startTimer"/>), halted through <see cref="stop"/>.
/// </summary>
public sealed class Countdown : Component, ILevelClock
{
    public const float DisplayInterval = 0.2f;
    public const float WarningSeconds = 11f;
    public const float BeepInterval = 1f;

    public static readonly Color WarningColor = new(255, 111, 0, 255);
    public static readonly Color NormalColor = new(255, 255, 255, 255);

    // Texts for every whole second up to this many minutes are made at the start, not every frame.
    private const int MaxCachedMinutes = 100;

    public GamePlayScript? gameplay;
    public SoundManagerScript? soundManager_Script;
    public float timeLeft = 300f;
    public bool stop = false;
    public float minutes = 0f;
    public float seconds = 0f;
    public Text? CountDown_text;
    public bool timerWarning = false;

    public bool IsWarning => timerWarning;

    private string?[] _texts = [];
    private bool _stopLogged;

    protected override void Start()
    {
        if (CountDown_text is not null)
        {
            CountDown_text.Value = LevelConstants.levelTime_LS[0];
        }
    }

    /// <summary>(Re)starts the clock from <paramref name="from"/> seconds.</summary>
    public void startTimer(float from)
    {
        stop = false;
        Host.Log.Write("start timerrr call");
        timeLeft = from;
        PrepareTexts(from);
        Step();
        StartRoutine(ShowTime());
    }

    protected override void Update() => Step();

    private void Step()
    {
        if (stop)
        {
            // Once per halt: a line every frame would flood the log.
            if (!_stopLogged)
            {
                _stopLogged = true;
                Host.Log.Write(" PArk Time stop+ True");
            }

            return;
        }

        _stopLogged = false;
        timeLeft -= Time.DeltaTime;
        minutes = MathF.Floor(timeLeft / 60f);
        seconds = MathF.Min(timeLeft % 60f, 59f);
        if (minutes < 0f)
        {
            Host.Log.Write(" minut stop+ False");
            minutes = 0f;
            seconds = 0f;
            stop = true;
        }

        if (minutes == 0f && seconds < WarningSeconds && !timerWarning)
        {
            if (CountDown_text is not null)
            {
                CountDown_text.Color = WarningColor;
            }

            timerWarning = true;
            StartRoutine(TimerWarningSound());
        }
        else if (seconds > WarningSeconds)
        {
            if (CountDown_text is not null)
            {
                CountDown_text.Color = NormalColor;
            }

            timerWarning = false;
        }

        if (minutes == 0f && seconds == 0f)
        {
            timerWarning = false;
            gameplay?.LevelFailedDailog_Show();
        }
    }

    // Refreshes the display five times a second while the clock runs.
    private IEnumerator ShowTime()
    {
        while (!stop)
        {
            if (CountDown_text is not null)
            {
                CountDown_text.Value = Display();
            }

            yield return Wait.Seconds(DisplayInterval);
        }
    }

    // One beep a second while the warning is on and the level is still being played.
    private IEnumerator TimerWarningSound()
    {
        while (!GameConstants.isGameOver && !GameConstants.isGamePause && timerWarning)
        {
            soundManager_Script?.PlayAudioClip(SoundNames.TimerWarning);
            yield return Wait.Seconds(BeepInterval);
        }
    }

    // "{0:0}:{1:00}" of the minutes and the seconds rounded half away from zero.
    private string Display()
    {
        var m = (int)minutes;
        var s = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        var index = (m * 60) + s;
        if (m >= 0 && s >= 0 && index < _texts.Length)
        {
            return _texts[index] ??= Format(m, s);
        }

        return Format(m, s);
    }

    private void PrepareTexts(float from)
    {
        var count = (int)Math.Clamp(MathF.Ceiling(float.IsFinite(from) ? from : 0f) + 60f, 60f, MaxCachedMinutes * 60f);
        if (_texts.Length >= count)
        {
            return;
        }

        _texts = new string?[count];
        for (var k = 0; k < count; k++)
        {
            _texts[k] = Format(k / 60, k % 60);
        }
    }

    private static string Format(int m, int s) =>
        m.ToString(CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
}
