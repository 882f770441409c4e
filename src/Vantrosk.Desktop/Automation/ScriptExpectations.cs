/*
 * Judges one parsed expectation at a time against the live host: preferences, game constants,
 * scene, time scale, objects, texts, health, layout and log. The public Check picks the test by
 * the command's subject, and the private Check turns each outcome into a result and a "saw
 * instead" message. Lookups that find nothing to compare fail with their own message. The code
 * relies on ScriptParser having checked argument counts and numbers, since it indexes arguments
 * and parses numbers without guarding.
 */
using System.Globalization;
using System.Reflection;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Automation;

/// <summary>
/// The <c>expect</c> lines: each passes or says what it saw instead. Booleans read true/false and
/// numbers in invariant culture.
/// </summary>
internal sealed class ScriptExpectations
{
    private readonly EngineHost _host;
    private readonly IUiDriver _ui;

    public ScriptExpectations(EngineHost host, IUiDriver ui)
    {
        _host = host;
        _ui = ui;
    }

    /// <summary>Checks one <c>expect</c> line; log lines count from <paramref name="logMark"/>.</summary>
    public bool Check(ScriptCommand c, long logMark, out string problem)
    {
        problem = string.Empty;
        switch (c.Subject)
        {
            case "pref":
                return ExpectPref(c.Arg(0), c.Args[1], out problem);
            case "const":
                if (!GameConstantsAccess.TryGet(c.Arg(0), out var value, out problem))
                {
                    return false;
                }

                // ValueText.Matches compares the boxed value with the script's text, and the
                // message shows the value as ValueText.Format writes it.
                return Check(ValueText.Matches(value, c.Arg(1)), $"GameConstants.{c.Arg(0)} is {ValueText.Format(value)}", out problem);
            case "scene":
                return Check(_host.Scenes.Active.Name == c.Arg(0), $"the scene is '{_host.Scenes.Active.Name}'", out problem);
            case "timescale":
                var scale = _host.Time.Scale;
                // double.Parse does not throw on a parsed script line, because ScriptParser has
                // already refused a timescale value that is not a finite number. The comparison
                // goes through NearlyEqual rather than exact equality.
                return Check(ValueText.NearlyEqual(scale, double.Parse(c.Arg(0), CultureInfo.InvariantCulture)), $"the time scale is {ValueText.Format(scale)}", out problem);
            case "active":
                return Check(SceneLookup.Find(_host, c.Arg(0)) is not null, $"no active object named '{c.Arg(0)}'", out problem);
            case "inactive":
                // Passes when the lookup finds no active object, so a misspelt name or an object
                // that does not exist passes too.
                return Check(SceneLookup.Find(_host, c.Arg(0)) is null, $"'{c.Arg(0)}' is active", out problem);
            case "text":
                return ExpectText(c.Arg(0), c.Arg(1), out problem);
            case "health":
                return ExpectHealth(c.Arg(0), c.Arg(1), out problem);
            case "layout":
                return ExpectLayout(out problem);
            case "log":
                return Check(_host.Log.ContainsSince(logMark, c.Arg(0)), $"no log line since the mark contains \"{c.Arg(0)}\"", out problem);
            // This arm serves "no-log", the one kind the parser accepts that has no case above.
            // The message quotes the offending line, and it is built even when the check passes,
            // so FirstLogWith must cope with finding nothing.
            default:
                return Check(!_host.Log.ContainsSince(logMark, c.Arg(0)), $"a log line since the mark contains \"{c.Arg(0)}\": \"{FirstLogWith(logMark, c.Arg(0))}\"", out problem);
        }
    }

    private bool ExpectLayout(out string problem)
    {
        var banners = new List<Engine.UI.UiRect>();
        var overlays = new List<Kits.Ads.AdOverlay>();
        // Advert overlays may sit in the persistent scene or the active one, so both are searched;
        // their banner rectangles are handed to the layout audit together.
        _host.Scenes.Persistent.FindAll(overlays);
        _host.Scenes.Active.FindAll(overlays);
        foreach (var overlay in overlays)
        {
            overlay.CollectBannerRects(banners);
        }

        var faults = Engine.UI.UiLayoutAudit.Check(_host, banners);
        var size = _host.Input.ScreenSize;
        // The screen size leads the message because faults depend on it, for example "at 1280x720:
        // " followed by the faults joined with semicolons.
        problem = faults.Count == 0 ? string.Empty
            : string.Create(CultureInfo.InvariantCulture, $"at {size.X:0}x{size.Y:0}: {string.Join("; ", faults)}");
        return faults.Count == 0;
    }

    private bool ExpectPref(string key, ScriptToken expected, out string problem)
    {
        if (!_host.Prefs.Values.TryGetValue(key, out var stored))
        {
            problem = $"pref {key} is not set";
            return false;
        }

        object actual = stored.IsText ? stored.Text ?? string.Empty : stored.Number;
        // A quoted value (or one that is not a whole number) expects text; a whole number expects a number.
        var expectsNumber = !expected.Quoted && int.TryParse(expected.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
        // Kinds must agree before values are compared: a stored text 5 fails against an unquoted
        // 5, and a stored number 5 fails against a quoted "5".
        var matches = stored.IsText ? !expectsNumber && stored.Text == expected.Value : expectsNumber && ValueText.Matches(stored.Number, expected.Value);
        return Check(matches, $"pref {key} is {ValueText.Format(actual)}", out problem);
    }

    private bool ExpectText(string name, string expected, out string problem)
    {
        var obj = SceneLookup.Find(_host, name);
        if (obj is null)
        {
            problem = $"no active object named '{name}'";
            return false;
        }

        if (!_ui.TryReadText(obj, out var text))
        {
            problem = $"'{name}' has no text widget or text entry";
            return false;
        }

        return Check(text == expected, $"the text is \"{text}\"", out problem);
    }

    /// <summary>
    /// Finds health by member name through reflection, so any component type with a currentHealth
    /// field or property works without a shared interface. Renaming that member breaks the check
    /// with no compile error.
    /// </summary>
    private bool ExpectHealth(string name, string expected, out string problem)
    {
        var obj = SceneLookup.Find(_host, name);
        if (obj is null)
        {
            problem = $"no active object named '{name}'";
            return false;
        }

        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        // The first component whose currentHealth is not null decides the result, and later ones
        // are not looked at. On each component a field is tried before a property. Reflection does
        // not return private members declared in a base class.
        foreach (var component in obj.Components)
        {
            var type = component.GetType();
            object? value = type.GetField("currentHealth", flags) is { } field ? field.GetValue(component)
                : type.GetProperty("currentHealth", flags) is { } property ? property.GetValue(component)
                : null;
            if (value is not null)
            {
                // Converting to double lets integer and floating-point health go through the same
                // comparison.
                var actual = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                return Check(ValueText.NearlyEqual(actual, double.Parse(expected, CultureInfo.InvariantCulture)), $"currentHealth is {ValueText.Format(value)}", out problem);
            }
        }

        problem = $"no component on '{name}' has currentHealth";
        return false;
    }

    /// <summary>
    /// Finds the earliest line since the mark that holds the fragment, matching case exactly, or
    /// returns an empty string when there is none.
    /// </summary>
    private string FirstLogWith(long logMark, string fragment)
    {
        foreach (var line in _host.Log.LinesSince(logMark))
        {
            if (line.Contains(fragment, StringComparison.Ordinal))
            {
                return line;
            }
        }

        return string.Empty;
    }

    /// <summary>
    /// The caller words what was seen before the outcome is known; that text is dropped when the
    /// check passes.
    /// </summary>
    private static bool Check(bool ok, string seen, out string problem)
    {
        problem = ok ? string.Empty : $"saw instead: {seen}";
        return ok;
    }
}
