/*
 * Checks how ad settings are read from command line options, from JSON text and from a file in the
 * data folder. Mistakes are written to a Log instead of being thrown, so the tests look at its
 * lines: none for good input, one for a single mistake. Read joins the sources, taking the file
 * first and then laying the options over it. One test passes its settings on to an AdFixture, to
 * show what a malformed unit leads to later.
 */
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Rendering;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Kits.Tests.Ads;

public sealed class AdSettingsReaderTests
{
    [Fact]
    public void Options_set_latency_fill_failures_consent_and_units_and_ignore_other_arguments()
    {
        using var log = new Log();
        // Mixes both ways of giving a value, after a space and after an equals sign. The foreign
        // --headless and --seed 3 must be passed over without a log line, and the 3 must not end
        // up as the fill seed, which is 9.
        var settings = AdSettingsReader.ReadOptions(
            ["--headless", "--seed", "3", "--ads-latency", "1.25", "--ads-fill=0.4", "--ads-fail", "banner,rewarded-play",
             "--ads-consent", "unknown", "--ads-unit", "rewarded=0123456789abcdef0123456789abcdef", "--ads-seed", "9"],
            log);

        Assert.Equal(1.25f, settings.LoadLatencySeconds);
        Assert.Equal(0.4f, settings.FillRate);
        Assert.Equal(AdFailures.BannerLoad | AdFailures.RewardedPlay, settings.Failures);
        // The word unknown is a valid answer and gives null, which is not the same as false.
        Assert.Null(settings.ConsentApplies);
        Assert.Equal(9, settings.FillSeed);
        Assert.Equal("0123456789abcdef0123456789abcdef", settings.Units.RewardedVideo);
        // Naming one unit replaces only that one; the others keep their defaults.
        Assert.Equal(new AdUnitIds().Banner, settings.Units.Banner);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// NaN is rejected although it can be parsed as a float. One wrong name in a list of failures
    /// discards the whole list, so banner is not set either. A unit needs both a kind and an id,
    /// joined by an equals sign.
    /// </summary>
    [Theory]
    [InlineData("--ads-latency", "soon")]
    [InlineData("--ads-fill", "NaN")]
    [InlineData("--ads-fail", "banner,everything")]
    [InlineData("--ads-consent", "maybe")]
    [InlineData("--ads-unit", "rewarded")]
    [InlineData("--ads-colour", "red")]
    public void A_bad_option_is_logged_and_leaves_the_settings_as_they_were(string name, string value)
    {
        using var log = new Log();
        var settings = AdSettingsReader.ReadOptions([name, value], log);
        // Creatives is taken from the result, which leaves that collection out of the comparison;
        // the other values must equal the defaults.
        Assert.Equal(new AdSettings().Sanitized() with { Creatives = settings.Creatives }, settings);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Out_of_range_numbers_are_brought_into_range()
    {
        using var log = new Log();
        // The -3 is read as the value of the option before it, not as another option. It is raised
        // to 0, and the 7 is lowered to 1.
        var settings = AdSettingsReader.ReadOptions(["--ads-latency", "-3", "--ads-fill", "7"], log);
        Assert.Equal(0f, settings.LoadLatencySeconds);
        Assert.Equal(1f, settings.FillRate);
    }

    [Fact]
    public void A_settings_file_sets_every_value_and_its_creatives()
    {
        using var log = new Log();
        // The text holds a comment and a trailing comma, which strict JSON forbids. The empty log
        // below shows that both are accepted.
        const string json = """
            {
              // a test setup
              "loadLatencySeconds": 0.1,
              "fillRate": 0.75,
              "fillSeed": 42,
              "failures": ["interstitial", "consent"],
              "consentApplies": true,
              "interstitialCloseDelaySeconds": 3,
              "rewardedVideoSeconds": 4,
              "rewardLabel": "health",
              "rewardAmount": 30,
              "units": { "banner": "ffffffffffffffffffffffffffffffff", "menuInterstitial": "BAD" },
              "creatives": [ { "title": "Garage", "tagline": "Buy a car", "background": "#102030", "accent": "#FFA100", "picture": "offroad" } ],
            }
            """;
        var s = AdSettingsReader.ReadJson(json, log);

        Assert.Empty(log.Lines);
        Assert.Equal(0.1f, s.LoadLatencySeconds);
        Assert.Equal(0.75f, s.FillRate);
        Assert.Equal(42, s.FillSeed);
        Assert.Equal(AdFailures.InterstitialLoad | AdFailures.ConsentDialog, s.Failures);
        Assert.Equal(true, s.ConsentApplies);
        Assert.Equal(3f, s.InterstitialCloseDelaySeconds);
        Assert.Equal(4f, s.RewardedVideoSeconds);
        Assert.Equal(("health", 30), (s.RewardLabel, s.RewardAmount));
        Assert.Equal("ffffffffffffffffffffffffffffffff", s.Units.Banner);
        // A malformed unit is kept as written and not logged here; it is refused only when the
        // service is asked to load it.
        Assert.Equal("BAD", s.Units.MenuInterstitial);
        // Colours are pairs of hexadecimal digits: 10, 20 and 30 give 16, 32 and 48, and A1 gives
        // 161. The picture name matches although its case differs.
        Assert.Equal(new AdCreative("Garage", "Buy a car", new Color(16, 32, 48), new Color(255, 161, 0), AdPicture.OffRoad), Assert.Single(s.Creatives));
    }

    /// <summary>
    /// Covers text that is not JSON, a root that is not an object, a value of the wrong type and an
    /// unknown name.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "fillRate": "lots" }""")]
    [InlineData("""{ "surprise": 1 }""")]
    public void A_bad_settings_file_is_logged_and_falls_back_to_defaults(string json)
    {
        using var log = new Log();
        var s = AdSettingsReader.ReadJson(json, log);
        Assert.Equal(1f, s.FillRate);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_missing_settings_file_is_logged_and_gives_the_defaults()
    {
        using var log = new Log();
        // A file named by option must exist, so its absence is logged. A missing file in the data
        // folder is passed over silently, as a later test shows.
        var s = AdSettingsReader.ReadOptions(["--ads-config", Path.Combine(Path.GetTempPath(), "no-such-folder-vantrosk", "ads.json")], log);
        Assert.Equal(0.5f, s.LoadLatencySeconds);
        Assert.Contains("cannot be read", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_malformed_unit_from_settings_fails_loads_instead_of_crashing()
    {
        using var log = new Log();
        // With no latency the failed load is reported within the two frames stepped below.
        var settings = AdSettingsReader.ReadOptions(["--ads-unit", "rewarded=NOT-A-UNIT", "--ads-latency", "0"], log);
        using var ads = new AdFixture(settings);
        ads.Service.RequestRewardedVideo(ads.Units.RewardedVideo);
        ads.Frames(2);
        Assert.Contains($"RewardedVideoFailed NOT-A-UNIT {AdService.UnknownUnitError}", ads.Events.Select(e => e.Text));
    }

    [Fact]
    public void A_run_reads_the_data_folders_file_then_the_options()
    {
        var dir = Directory.CreateTempSubdirectory("vantrosk-ads-").FullName;
        try
        {
            using var log = new Log();
            // No file has been written yet, so this gives the defaults; the log check at the end
            // shows that it adds no line.
            Assert.Equal(0.5f, AdSettingsReader.Read(dir, [], log).LoadLatencySeconds);

            File.WriteAllText(Path.Combine(dir, AdSettingsReader.FileName), """{ "loadLatencySeconds": 2, "fillRate": 0.5 }""");
            // The file sets 2 and 0.5. The option replaces only the fill rate, so the result is 2
            // and 0.25.
            var settings = AdSettingsReader.Read(dir, ["--ads-fill", "0.25"], log);
            Assert.Equal((2f, 0.25f), (settings.LoadLatencySeconds, settings.FillRate));
            Assert.Empty(log.Lines);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Every_listed_option_is_read_and_named_in_the_usage_text()
    {
        foreach (var name in AdSettingsReader.OptionNames)
        {
            Assert.True(AdSettingsReader.IsOption(name));
            // The space after the name keeps it from matching as the beginning of a longer option.
            Assert.Contains(name + " ", AdSettingsReader.Usage, StringComparison.Ordinal);
            using var log = new Log();
            // The value x may well be rejected and logged. Only the message for an unknown option
            // would mean that the reader does not handle a listed name.
            AdSettingsReader.ReadOptions([name, "x"], log);
            Assert.DoesNotContain(log.Lines, l => l.StartsWith("Unknown ad option", StringComparison.Ordinal));
        }

        Assert.False(AdSettingsReader.IsOption("--ads-colour"));
    }
}
