/*
 * Checks how key and pad bindings are parsed, loaded, edited and saved. A binding is addressed by
 * its catalogue row and a device, and is stored as comma-separated text under a name such as
 * bind.Fire.keys. The storage tests fill or read a Prefs over a memory store around Load and Save.
 * The editing tests ask FindConflict who holds a key and hand its answer to Swap or Clear.
 */
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Storage;

namespace Vantrosk.Engine.Tests.Input;

public sealed class InputBindingSetTests
{
    /// <summary>
    /// The editing calls take a row, whereas Get also accepts an input name, so names are turned
    /// into rows here.
    /// </summary>
    private static int Row(string name) => BindingCatalogue.IndexOf(name);

    [Fact]
    public void The_default_table_has_no_conflicts_and_names_only_known_inputs()
    {
        var set = new InputBindingSet();
        for (var row = 0; row < BindingCatalogue.Inputs.Count; row++)
        {
            foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
            {
                foreach (var name in set.Get(row, device))
                {
                    Assert.NotNull(InputBindingSet.Parse(name, device));
                    // The key is already bound to this same row, so null also shows that a row
                    // never conflicts with itself over its default keys.
                    Assert.Null(set.FindConflict(row, device, name));
                }
            }
        }
    }

    /// <summary>
    /// A null expectation means the whole value is refused: one bad entry is enough, so "P,,Q" does
    /// not yield P and Q. Names are case-sensitive, blanks around them are trimmed and repeats
    /// collapse.
    /// </summary>
    [Theory]
    [InlineData("LeftControl,RightControl", "LeftControl|RightControl")]
    [InlineData(" P , P ", "P")]
    [InlineData("", "")]
    [InlineData("Ctrl", null)]
    [InlineData("P,,Q", null)]
    [InlineData("p", null)]
    public void Stored_values_parse_to_known_keys_or_not_at_all(string value, string? expected)
    {
        var parsed = InputBindingSet.Parse(value, BindingDevice.Keyboard);
        Assert.Equal(expected, parsed is null ? null : string.Join('|', parsed));
    }

    [Fact]
    public void A_damaged_value_falls_back_to_its_default_with_one_log_line_however_often_it_is_read()
    {
        var prefs = new Prefs(new MemoryPrefsStore());
        using var log = new Log();
        prefs.SetString("bind.Fire.keys", "Banana");
        // A number stored where text is expected counts as damaged too, and gives the second of
        // the two log lines.
        prefs.SetInt("bind.Pause.pad", 7);
        prefs.SetString("bind.Jump.keys", "J");
        var set = new InputBindingSet();

        // The mark is taken before both loads, so the count below covers the repeat: two damaged
        // values give 2 lines, not 4.
        var mark = log.Mark();
        set.Load(prefs, log);
        set.Load(prefs, log);

        Assert.Equal(["LeftControl", "RightControl"], set.Get(InputNames.Fire, BindingDevice.Keyboard));
        Assert.Equal(["Start"], set.Get(InputNames.Pause, BindingDevice.Gamepad));
        Assert.Equal(["J"], set.Get(InputNames.Jump, BindingDevice.Keyboard));
        Assert.Equal(2, log.LineCount - mark);
        Assert.True(log.ContainsSince(mark, "Setting bind.Fire.keys \"Banana\" names no known key; using the default \"LeftControl,RightControl\"."));
    }

    [Fact]
    public void A_taken_key_is_a_conflict_that_swap_or_clear_resolves()
    {
        var set = new InputBindingSet();
        var fire = Row(InputNames.Fire);
        var handbrake = Row(InputNames.Handbrake);

        // The row passed in is the one that wants the key; the conflict names the row that holds
        // it now.
        var conflict = set.FindConflict(fire, BindingDevice.Keyboard, "Space");
        Assert.Equal(handbrake, conflict?.Holder);
        // Swap does the assignment itself: Fire gets Space, and Handbrake receives the pair that
        // Fire held before.
        set.Swap(conflict!.Value);
        Assert.Equal(["Space"], set.Get(fire, BindingDevice.Keyboard));
        Assert.Equal(["LeftControl", "RightControl"], set.Get(handbrake, BindingDevice.Keyboard));

        // Without the reset Fire would still hold Space from the swap, and there would be no
        // conflict to clear.
        set.ResetToDefaults();
        set.Clear(set.FindConflict(fire, BindingDevice.Keyboard, "Space")!.Value);
        Assert.Equal(["Space"], set.Get(fire, BindingDevice.Keyboard));
        Assert.Empty(set.Get(handbrake, BindingDevice.Keyboard));

        // Driving and on-foot inputs may share a key: Space stays Jump too.
        Assert.Equal(["Space"], set.Get(InputNames.Jump, BindingDevice.Keyboard));
    }

    [Fact]
    public void Saving_keeps_only_what_differs_from_the_defaults()
    {
        var prefs = new Prefs(new MemoryPrefsStore());
        using var log = new Log();
        var set = new InputBindingSet();
        set.Assign(Row(InputNames.Pause), BindingDevice.Keyboard, "P");
        // An emptied binding differs from its default, so it must be stored; otherwise loading
        // would bring the default back.
        set.Unbind(Row(InputNames.GetIn), BindingDevice.Gamepad);

        set.Save(prefs);
        var again = new InputBindingSet();
        again.Load(prefs, log);

        // The keys are sorted so that the check does not depend on the order in which the store
        // lists them.
        Assert.Equal(["bind.GetIn.pad", "bind.Pause.keys"], prefs.Values.Keys.Order());
        Assert.Equal("P", prefs.GetString("bind.Pause.keys"));
        Assert.Equal(["P"], again.Get(InputNames.Pause, BindingDevice.Keyboard));
        Assert.Empty(again.Get(InputNames.GetIn, BindingDevice.Gamepad));
    }
}
