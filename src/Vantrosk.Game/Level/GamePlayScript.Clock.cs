using System.Globalization;

namespace Vantrosk.Game.Level;

// The count-up clock. Nothing in the level flow starts it: StopClock is true from the start.
public sealed partial class GamePlayScript
{
    private int _shownClockSeconds = -1;

    /// <summary>Bound: adds the frame's time to the elapsed-time clock and shows it as m:s.</summary>
    public void CounDown_Timer()
    {
        if (StopClock)
        {
            return;
        }

        Game_Time += Time.DeltaTime;
        var t = (int)Game_Time;
        minutes = t / 60;
        Second = t % 60;

        // The text only changes once a second, so it is only rebuilt then.
        if (t != _shownClockSeconds && CountDownInput_Text is not null)
        {
            _shownClockSeconds = t;
            CountDownInput_Text.Value = ((int)minutes).ToString(CultureInfo.InvariantCulture) + ":" + ((int)Second).ToString(CultureInfo.InvariantCulture);
        }
    }
}
