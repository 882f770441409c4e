/*
 * Builds AdSettings by layering sources: Read starts from the defaults, applies the settings file
 * in the data folder when there is one, then the command-line options, and a later source
 * overrides the values it names. ReadFile passes its text to ReadJson, and the --ads-config option
 * leads from ReadOptions back into ReadFile. Settings are immutable, so an accepted value yields a
 * changed copy, while a rejected one goes through Bad, which logs it and returns the settings as
 * they were. Ranges are enforced by Sanitized at the end of a successful read; the parsers
 * themselves just insist on finite numbers.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.Storage;

namespace Vantrosk.Kits.Ads;

/// <summary>
/// Reads <see cref="AdSettings"/> from a JSON settings file or from command-line style options
/// (see docs/ads.md). A value that cannot be read is logged and left at what it was; reading
/// never throws.
/// </summary>
public static class AdSettingsReader
{
    /// <summary>Help text for the ad options, for the program's usage message.</summary>
    public const string Usage = """
          --ads-config FILE         read ad settings from a JSON file (see docs/ads.md)
          --ads-latency SECONDS     time from an ad request to its answer (default 0.5)
          --ads-fill RATE           share of ad loads that get an ad, 0 to 1 (default 1)
          --ads-seed N              seed of the fill draws (default: from --seed)
          --ads-fail LIST           ad failures: banner, interstitial, rewarded-load, rewarded-play, consent, all, none
          --ads-consent yes|no|unknown   whether the consent rules apply (default no)
          --ads-close-delay SECONDS seconds before an interstitial can be closed (default 2)
          --ads-video-seconds SECONDS    length of the rewarded video (default 5)
          --ads-entry-seconds SECONDS    time a full-screen ad takes to come in (default 0.8)
          --ads-unit KIND=ID        ad unit for banner, menu-interstitial, level-interstitial or rewarded
        """;

    /// <summary>The ad options; each takes one value, as "--name value" or "--name=value".</summary>
    public static IReadOnlyList<string> OptionNames { get; } =
    [
        "--ads-config", "--ads-latency", "--ads-fill", "--ads-seed", "--ads-fail",
        "--ads-consent", "--ads-close-delay", "--ads-video-seconds", "--ads-entry-seconds", "--ads-unit",
    ];

    /// <summary>True when <paramref name="name"/> (without any "=value") is one of <see cref="OptionNames"/>.</summary>
    public static bool IsOption(string name)
    {
        // Compares the whole name and its case, so the caller has to cut off any value first:
        // "--ads-fill" matches, "--ads-fill=0.5" does not.
        for (var i = 0; i < OptionNames.Count; i++)
        {
            if (string.Equals(OptionNames[i], name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Ad settings files larger than this are not read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Name of the optional settings file in the data folder.</summary>
    public const string FileName = "ads.json";

    /// <summary>
    /// The settings a run uses: the defaults, then <see cref="FileName"/> in
    /// <paramref name="dataDirectory"/> when there is one, then the <c>--ads-*</c> options.
    /// </summary>
    public static AdSettings Read(string? dataDirectory, IReadOnlyList<string> args, Log log)
    {
        var settings = new AdSettings();
        if (!string.IsNullOrEmpty(dataDirectory))
        {
            var path = Path.Combine(dataDirectory, FileName);
            // The file is optional, so its absence is passed over here in silence; ReadFile would
            // log a warning for a path that does not exist.
            if (File.Exists(path))
            {
                settings = ReadFile(path, log, settings);
            }
        }

        // Options come last so that the command line wins over the file. This also sanitizes the
        // result when no option is given.
        return ReadOptions(args, log, settings);
    }

    /// <summary>Reads the settings file at <paramref name="path"/> over <paramref name="baseline"/>.</summary>
    public static AdSettings ReadFile(string path, Log log, AdSettings? baseline = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        baseline ??= new AdSettings();
        // Only a regular file of sensible size: a pipe or a device here must not hang or fill memory.
        var read = RegularFile.TryRead(path, MaxFileBytes, out var bytes, out var problem);
        if (read != RegularFileRead.Read)
        {
            // The baseline goes back untouched, so values from earlier sources survive an
            // unreadable file.
            log.Warn($"Ad settings file {path} cannot be read ({(read == RegularFileRead.Missing ? "there is no such file" : problem)}); using the defaults.");
            return baseline;
        }

        // Decoding replaces invalid bytes instead of throwing, but it keeps a leading byte order
        // mark, which the JSON parser would reject; hence the trim.
        return ReadJson(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), log, baseline);
    }

    /// <summary>Reads settings from JSON text over <paramref name="baseline"/>.</summary>
    public static AdSettings ReadJson(string json, Log log, AdSettings? baseline = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        // Kept for the rollback below. Changes produce new records, so holding the reference is
        // enough to preserve the starting values.
        var original = baseline ?? new AdSettings();
        var settings = original;
        JsonDocument document;
        try
        {
            // Null becomes empty text, which is not valid JSON and so ends in the handler below.
            // Comments and trailing commas are accepted, to suit a file edited by hand.
            document = JsonDocument.Parse(json ?? string.Empty, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            log.Warn($"Ad settings are not valid JSON ({ex.Message}); using the defaults.");
            return settings;
        }

        // The elements read below refer to the document's memory, so the properties must be
        // applied before it is disposed. The strings taken out of it are independent copies.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warn("Ad settings must be a JSON object; using the defaults.");
                return settings;
            }

            try
            {
                // Properties are applied in file order, so when a name occurs twice the later
                // usable value stands.
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    settings = ApplyJson(settings, property, log);
                }
            }
            catch (InvalidOperationException)
            {
                // Text that is not valid UTF-8, or an escaped half of a character: the file is damaged.
                log.Warn("Ad settings hold text that is not valid Unicode; using the defaults.");
                // Properties before the damaged text may already have been applied to the working
                // copy; returning the original drops them, so such a file counts as a whole or not
                // at all.
                return original;
            }
        }

        return settings.Sanitized();
    }

    /// <summary>
    /// Applies the <c>--ads-*</c> options in <paramref name="args"/> over <paramref name="baseline"/>
    /// and ignores every other argument, so the whole command line can be passed.
    /// </summary>
    public static AdSettings ReadOptions(IReadOnlyList<string> args, Log log, AdSettings? baseline = null)
    {
        // A null list or log is a mistake of the calling code and throws, unlike an unusable
        // option value, which is logged and skipped.
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(log);
        var settings = baseline ?? new AdSettings();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // The prefix alone decides what belongs to the ads; other arguments, null entries
            // included, are passed over without a warning.
            if (name is null || !name.StartsWith("--ads-", StringComparison.Ordinal))
            {
                continue;
            }

            string value;
            var equals = name.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign, so "--ads-unit=banner=abc" gives the name
            // "--ads-unit" and the value "banner=abc", which ApplyUnit splits again.
            if (equals > 0)
            {
                value = name[(equals + 1)..];
                name = name[..equals];
            }
            else if (i + 1 < args.Count)
            {
                // Moves the index on, so the value is not examined as an option itself. It is
                // taken even when it starts with a dash, which lets "--ads-seed -5" through.
                value = args[++i];
            }
            else
            {
                log.Warn($"Ad option {name} needs a value; ignored.");
                continue;
            }

            // Options apply from left to right, so a repeated option ends up with its last usable
            // value.
            settings = ApplyOption(settings, name, value, log);
        }

        return settings.Sanitized();
    }

    /// <summary>Reads a failure list such as "banner,rewarded-play"; "none" clears it.</summary>
    public static bool TryParseFailures(string text, out AdFailures failures)
    {
        // The result starts empty and "none" adds nothing to it, so "none" or blank text gives no
        // failures, while "banner,none" still gives the banner failure. Case, surrounding spaces
        // and empty parts are ignored.
        failures = AdFailures.None;
        foreach (var part in (text ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switch (part.ToLowerInvariant())
            {
                case "none": break;
                case "banner": failures |= AdFailures.BannerLoad; break;
                case "interstitial": failures |= AdFailures.InterstitialLoad; break;
                case "rewarded-load": failures |= AdFailures.RewardedLoad; break;
                case "rewarded-play": failures |= AdFailures.RewardedPlay; break;
                case "consent": failures |= AdFailures.ConsentDialog; break;
                case "all": failures |= AdFailures.BannerLoad | AdFailures.InterstitialLoad | AdFailures.RewardedLoad | AdFailures.RewardedPlay | AdFailures.ConsentDialog; break;
                // One unknown word fails the whole text. The flags collected so far remain in the
                // out value, so callers must look at the result first.
                default: return false;
            }
        }

        return true;
    }

    /// <summary>Reads "yes", "no" or "unknown" (also true/false/undetermined).</summary>
    public static bool TryParseConsentApplies(string text, out bool? applies)
    {
        // The answer has three values and null is a valid one, so success is told by the return
        // value and not by the out parameter.
        switch ((text ?? string.Empty).Trim().ToLowerInvariant())
        {
            case "yes" or "true":
                applies = true;
                return true;
            case "no" or "false":
                applies = false;
                return true;
            case "unknown" or "undetermined":
                applies = null;
                return true;
            default:
                // Assigned because an out parameter must be; it carries no answer when the method
                // returns false.
                applies = false;
                return false;
        }
    }

    private static AdSettings ApplyOption(AdSettings settings, string name, string value, Log log)
    {
        switch (name)
        {
            case "--ads-config":
                // Reads the file over the settings gathered so far. Options to the left can
                // therefore be overridden by the file, and those to the right override it: with
                // "--ads-config FILE --ads-fill 0.2" the rate is 0.2 whatever the file says.
                return ReadFile(value, log, settings);
            case "--ads-latency":
                return Number(value, out var latency) ? settings with { LoadLatencySeconds = latency } : Bad(settings, name, value, log);
            case "--ads-fill":
                return Number(value, out var fill) ? settings with { FillRate = fill } : Bad(settings, name, value, log);
            case "--ads-seed":
                // Accepts a sign and surrounding spaces. A fraction or a number outside the int
                // range fails and is logged.
                return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? settings with { FillSeed = seed } : Bad(settings, name, value, log);
            case "--ads-fail":
                return TryParseFailures(value, out var failures) ? settings with { Failures = failures } : Bad(settings, name, value, log);
            case "--ads-consent":
                return TryParseConsentApplies(value, out var applies) ? settings with { ConsentApplies = applies } : Bad(settings, name, value, log);
            case "--ads-close-delay":
                return Number(value, out var delay) ? settings with { InterstitialCloseDelaySeconds = delay } : Bad(settings, name, value, log);
            case "--ads-video-seconds":
                return Number(value, out var length) ? settings with { RewardedVideoSeconds = length } : Bad(settings, name, value, log);
            case "--ads-entry-seconds":
                return Number(value, out var entry) ? settings with { EntrySeconds = entry } : Bad(settings, name, value, log);
            case "--ads-unit":
                return ApplyUnit(settings, value, log);
            default:
                // Reached by names that carry the ads prefix but match no option. Their value has
                // already been consumed by ReadOptions.
                log.Warn($"Unknown ad option {name}; ignored.");
                return settings;
        }
    }

    private static AdSettings ApplyUnit(AdSettings settings, string value, Log log)
    {
        var equals = value.IndexOf('=', StringComparison.Ordinal);
        // Covers both a missing equals sign (-1) and an empty kind (0). An empty identifier after
        // the sign does pass.
        if (equals <= 0)
        {
            log.Warn($"Ad option --ads-unit wants KIND=ID, not \"{value}\"; ignored.");
            return settings;
        }

        var units = WithUnit(settings.Units, value[..equals], value[(equals + 1)..], log);
        return settings with { Units = units };
    }

    private static AdUnitIds WithUnit(AdUnitIds units, string kind, string id, Log log)
    {
        // A malformed identifier is kept as given: the service logs it and treats it as unknown.
        switch (kind)
        {
            // Replaces one identifier and leaves the others, so units can be given one at a time.
            // The kinds below accept a hyphenated and a camel-case spelling, from options and JSON
            // alike.
            case "banner": return units with { Banner = id };
            case "menu-interstitial" or "menuInterstitial": return units with { MenuInterstitial = id };
            case "level-interstitial" or "levelInterstitial": return units with { LevelInterstitial = id };
            case "rewarded" or "rewardedVideo": return units with { RewardedVideo = id };
            default:
                log.Warn($"Unknown ad unit kind \"{kind}\"; use banner, menu-interstitial, level-interstitial or rewarded.");
                return units;
        }
    }

    private static AdSettings ApplyJson(AdSettings settings, JsonProperty property, Log log)
    {
        var value = property.Value;
        // Names must match exactly, case included; anything else lands in the default branch and
        // is logged.
        switch (property.Name)
        {
            case "loadLatencySeconds":
                return JsonNumber(value, out var latency) ? settings with { LoadLatencySeconds = latency } : Bad(settings, property.Name, value, log);
            case "fillRate":
                return JsonNumber(value, out var fill) ? settings with { FillRate = fill } : Bad(settings, property.Name, value, log);
            case "fillSeed":
                // An explicit null is a value here: it removes a seed set by an earlier source, so
                // that the service derives one from the host's again.
                return value.ValueKind == JsonValueKind.Null ? settings with { FillSeed = null }
                    : JsonInteger(value, out var seed) ? settings with { FillSeed = seed } : Bad(settings, property.Name, value, log);
            case "failures":
                return JsonFailures(value, out var failures) ? settings with { Failures = failures } : Bad(settings, property.Name, value, log);
            case "consentApplies":
                // Null means undetermined and differs from leaving the property out, which keeps
                // the earlier value. Strings go through the same parser as the command-line
                // option.
                return value.ValueKind switch
                {
                    JsonValueKind.True => settings with { ConsentApplies = true },
                    JsonValueKind.False => settings with { ConsentApplies = false },
                    JsonValueKind.Null => settings with { ConsentApplies = null },
                    JsonValueKind.String when TryParseConsentApplies(value.GetString()!, out var applies) => settings with { ConsentApplies = applies },
                    _ => Bad(settings, property.Name, value, log),
                };
            case "interstitialCloseDelaySeconds":
                return JsonNumber(value, out var delay) ? settings with { InterstitialCloseDelaySeconds = delay } : Bad(settings, property.Name, value, log);
            case "rewardedVideoSeconds":
                return JsonNumber(value, out var length) ? settings with { RewardedVideoSeconds = length } : Bad(settings, property.Name, value, log);
            case "entrySeconds":
                return JsonNumber(value, out var entry) ? settings with { EntrySeconds = entry } : Bad(settings, property.Name, value, log);
            case "rewardLabel":
                return value.ValueKind == JsonValueKind.String ? settings with { RewardLabel = value.GetString()! } : Bad(settings, property.Name, value, log);
            case "rewardAmount":
                return JsonInteger(value, out var amount) ? settings with { RewardAmount = amount } : Bad(settings, property.Name, value, log);
            case "units":
                // Starts from the present units, so those the object does not name keep their
                // identifiers.
                return value.ValueKind == JsonValueKind.Object ? settings with { Units = JsonUnits(settings.Units, value, log) } : Bad(settings, property.Name, value, log);
            case "creatives":
                // A usable list replaces the earlier one as a whole; nothing is appended. Null
                // means that no entry was usable, and the earlier creatives stay.
                return JsonCreatives(value, log) is { } creatives ? settings with { Creatives = creatives } : Bad(settings, property.Name, value, log);
            default:
                log.Warn($"Unknown ad setting \"{property.Name}\"; ignored.");
                return settings;
        }
    }

    private static bool JsonFailures(JsonElement value, out AdFailures failures)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            return TryParseFailures(value.GetString()!, out failures);
        }

        // A string has been dealt with above, so what remains is an array of strings or an error.
        failures = AdFailures.None;
        if (value.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        foreach (var item in value.EnumerateArray())
        {
            // Items go through the same parser as the string form, so one item may itself be a
            // comma-separated list. A single bad item rejects the whole array, and the earlier
            // failures stay in force.
            if (item.ValueKind != JsonValueKind.String || !TryParseFailures(item.GetString()!, out var one))
            {
                return false;
            }

            failures |= one;
        }

        return true;
    }

    private static AdUnitIds JsonUnits(AdUnitIds units, JsonElement value, Log log)
    {
        foreach (var unit in value.EnumerateObject())
        {
            if (unit.Value.ValueKind == JsonValueKind.String)
            {
                units = WithUnit(units, unit.Name, unit.Value.GetString()!, log);
            }
            else
            {
                // A unit that is not a string costs that entry alone; the remaining ones are still
                // applied.
                log.Warn($"Ad unit \"{unit.Name}\" must be a string; ignored.");
            }
        }

        return units;
    }

    private static List<AdCreative>? JsonCreatives(JsonElement value, Log log)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var creatives = new List<AdCreative>();
        foreach (var item in value.EnumerateArray())
        {
            // The kind is tested first because TryGetProperty throws on anything but an object.
            // Skipping a bad entry does not affect the others.
            if (item.ValueKind != JsonValueKind.Object
                || !item.TryGetProperty("title", out var title) || title.ValueKind != JsonValueKind.String)
            {
                log.Warn("An ad creative needs at least a \"title\"; skipped.");
                continue;
            }

            var tagline = item.TryGetProperty("tagline", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : string.Empty;
            var picture = AdPicture.Car;
            // A missing picture quietly means a car. One that is present but not a string, or not
            // a known name, is logged first.
            if (item.TryGetProperty("picture", out var p)
                && !(p.ValueKind == JsonValueKind.String && Enum.TryParse(p.GetString(), ignoreCase: true, out picture)))
            {
                log.Warn($"Ad creative picture {p.GetRawText()} is not car, offroad or arena; drawing a car.");
                // Needed because a failed parse overwrites the variable with the enum's default
                // value.
                picture = AdPicture.Car;
            }

            creatives.Add(new AdCreative(
                title.GetString()!,
                tagline,
                JsonColour(item, "background", new Color(28, 36, 64), log),
                JsonColour(item, "accent", Color.Orange, log),
                picture));
        }

        // Null instead of an empty list, so that the caller reports the value and keeps the
        // creatives it had.
        return creatives.Count > 0 ? creatives : null;
    }

    private static Color JsonColour(JsonElement item, string name, Color fallback, Log log)
    {
        if (!item.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        try
        {
            // A value of another JSON type falls back without a log line; a string that cannot be
            // read as a colour throws, and is logged below with the same fallback.
            return value.ValueKind == JsonValueKind.String ? Color.FromHex(value.GetString()!) : fallback;
        }
        catch (FormatException ex)
        {
            log.Warn($"Ad creative colour \"{name}\": {ex.Message}");
            return fallback;
        }
    }

    private static bool JsonNumber(JsonElement element, out float value)
    {
        value = 0f;
        // The kind is tested first because TryGetSingle throws on other kinds. The finite check
        // catches numbers too large for a float, such as 1e39, which come out as infinity.
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value);
    }

    private static bool JsonInteger(JsonElement element, out int value)
    {
        value = 0;
        // A fraction such as 1.5 or a number beyond the int range, such as 3000000000, returns
        // false instead of being rounded or cut.
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same on machines that write a decimal comma.
    /// Thousands separators are not accepted, so "1,000" fails, and "NaN" or "Infinity" parse but
    /// are stopped by the finite check.
    /// </summary>
    private static bool Number(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Returns the settings it was given, so that callers can use it as the failing half of a
    /// conditional expression.
    /// </summary>
    private static AdSettings Bad(AdSettings settings, string name, string value, Log log)
    {
        log.Warn($"Ad option {name} cannot use \"{value}\"; ignored.");
        return settings;
    }

    private static AdSettings Bad(AdSettings settings, string name, JsonElement value, Log log)
    {
        // The raw text shows the value as the file has it, quotes included, so that a number
        // written as a string can be recognised in the log.
        log.Warn($"Ad setting \"{name}\" cannot use {value.GetRawText()}; ignored.");
        return settings;
    }
}
