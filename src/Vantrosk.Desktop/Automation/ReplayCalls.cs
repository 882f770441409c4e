using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Automation;

/// <summary>
/// Makes the outside calls a replay recorded (script <c>call</c>, <c>set pref</c> and <c>set const</c>
/// lines, the autopilot's fire handlers, an advert closed) on the playback host, as the script runner did.
/// </summary>
internal static class ReplayCalls
{
    /// <summary>The recorded line for an advert closed as a player's tap on its close control would.</summary>
    public const string CloseAdNow = "close-ad";

    public static void Apply(EngineHost host, string line)
    {
        ArgumentNullException.ThrowIfNull(host);
        ScriptCommand? c;
        try
        {
            c = ScriptParser.ParseLine(1, line);
        }
        catch (ScriptSyntaxException ex)
        {
            host.Log.Write($"Replay: a recorded call cannot be read ({ex.Message}).");
            return;
        }

        var problem = string.Empty;
        var done = c?.Verb switch
        {
            ScriptVerb.Call => ComponentCall.TryCall(SceneLookup.Find(host, c.Subject), c, out problem),
            ScriptVerb.SetConst => GameConstantsAccess.TrySet(c.Subject, c.Arg(0), out problem),
            ScriptVerb.SetPref => SetPref(host, c),
            ScriptVerb.CloseAd => CloseAd(host),
            _ => false,
        };
        if (!done)
        {
            host.Log.Write($"Replay: the recorded '{line}' did nothing here{(problem.Length > 0 ? ": " + problem : string.Empty)}.");
        }
    }

    private static bool SetPref(EngineHost host, ScriptCommand c)
    {
        ScriptRunner.SetPref(host, c.Subject, c.Args[0]);
        return true;
    }

    private static bool CloseAd(EngineHost host)
    {
        if (Kits.Ads.AdService.Find(host) is not { } ads)
        {
            return false;
        }

        ads.Close();
        return true;
    }
}
