/*
 * Drives a text field through queued typing, button presses, taps and the scripted helper, and
 * checks its text and the events it raises. A field takes typed text only while it is being
 * edited: a tap starts the edit, and Submit or a tap elsewhere ends it. Input is handled when a
 * frame runs, so each step sets input and then steps the host.
 */
using System.Numerics;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// Builds the field by hand: a box that takes the tap, with two stretched children for the text
    /// and the placeholder. A limit of 0 leaves the length open, as the test that types into an
    /// unlimited field relies on.
    /// </summary>
    private static InputField MakeField(UiFixture ui, int limit = 0)
    {
        var box = ui.Box("GetPlayer_Name", null, UiFixture.Center, new Vector2(0f, -100f), new Vector2(400f, 60f));
        var label = ui.Scene.CreateObject("Text", box.Transform).Add<RectTransform>();
        label.Stretch(inset: 8f);
        var placeholder = ui.Scene.CreateObject("PlaceHolder", box.Transform).Add<RectTransform>();
        placeholder.Stretch(inset: 8f);
        var field = box.Owner.Add<InputField>();
        field.TextComponent = label.Owner.Add<Text>();
        field.Placeholder = placeholder.Owner.Add<Text>();
        field.CharacterLimit = limit;
        return field;
    }

    private static void Type(UiFixture ui, string text)
    {
        ui.Host.Input.Type(text);
        ui.Frame();
    }

    [Fact]
    public void Typed_text_obeys_the_character_limit_and_drops_control_characters()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var field = MakeField(ui, limit: 6);
        field.OnValueChanged.Add(log.getUserInput);

        // Nothing is being edited yet, so this text is lost; it does not turn up later when the
        // field gains focus.
        Type(ui, "Ana");
        Assert.Equal(string.Empty, field.Text);

        ui.Tap(UiFixture.CenterOf(field));
        Assert.True(field.IsEditing);
        Type(ui, "A\tn\r\na\u0007\u007f");
        Assert.Equal("Ana", field.Text);
        // Three characters are already in and the limit is 6, so only "sta" fits and the rest is
        // cut.
        Type(ui, "stasia");
        Assert.Equal("Anasta", field.Text);
        Assert.Equal("Anasta", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);

        // Backspace deletes one character per press.
        ui.Host.Input.SetButton(InputNames.Backspace, true);
        ui.Frame();
        // The release needs its own frame, or the next press would look like the same one still
        // held.
        ui.Host.Input.SetButton(InputNames.Backspace, false);
        ui.Frame();
        Assert.Equal("Anast", field.Text);
        // One change event per frame that altered the text, however many characters arrived in it.
        Assert.Equal(["name Ana", "name Anasta", "name Anast"], log.Calls);

        // Held for a second: one at once, then repeats after a short delay.
        ui.Host.Input.SetButton(InputNames.Backspace, true);
        // Twenty frames are a third of a second, enough for the first deletion only. The next
        // forty clear the remaining four characters by repeating.
        ui.Frames(20);
        Assert.Equal("Anas", field.Text);
        ui.Frames(40);
        Assert.Equal(string.Empty, field.Text);
        ui.Host.Input.SetButton(InputNames.Backspace, false);
        ui.Frame();
        Type(ui, "Anast");

        log.Calls.Clear();
        // Text set from code is cut to the limit as well, not just typed text.
        field.Text = "Maximilian";
        Assert.Equal("Maximi", field.Text);
    }

    // Built at run time: a lone surrogate does not survive an attribute or test discovery.
    public static TheoryData<string, string> Limited => new()
    {
        { "aaaaaaaaaaaaaaa\uD83D\uDE97", "aaaaaaaaaaaaaaa\uD83D\uDE97" },
        { "aaaaaaaaaaaaaaaa\uD83D\uDE97", "aaaaaaaaaaaaaaaa" },
        { "\uD83C\uDDF3\uD83C\uDDF4e\u0301\uD83D\uDE97aaaaaaaaaaaaaz", "\uD83C\uDDF3\uD83C\uDDF4e\u0301\uD83D\uDE97aaaaaaaaaaaaa" },
        { "a\uD83Db\uDE97c", "abc" },
    };

    /// <summary>
    /// A surrogate pair, a flag made of two pairs, or a letter with its combining accent counts as
    /// one character. Fifteen letters and a pair make 16 and are kept although they take 17 UTF-16
    /// units; after sixteen letters the pair is dropped whole. Lone surrogates are removed wherever
    /// they stand.
    /// </summary>
    [Theory]
    [MemberData(nameof(Limited), DisableDiscoveryEnumeration = true)]
    public void The_limit_counts_whole_characters_and_never_keeps_half_of_one(string typed, string kept)
    {
        using var ui = new UiFixture();
        var field = MakeField(ui, limit: 16);

        ui.Tap(UiFixture.CenterOf(field));
        Type(ui, typed);

        Assert.Equal(kept, field.Text);
        Assert.False(Engine.Platform.LogText.HasLoneSurrogate(field.Text));

        // Backspace takes the last whole character, emoji and accents included.
        field.Text = "e\u0301\uD83D\uDE97";
        // The text is four UTF-16 units but two characters, so two calls empty it.
        field.Backspace();
        Assert.Equal("e\u0301", field.Text);
        field.Backspace();
        Assert.Equal(string.Empty, field.Text);
    }

    [Fact]
    public void Focusing_selects_the_old_text_so_typing_replaces_it_and_submit_ends_the_edit()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var field = MakeField(ui);
        field.OnEndEdit.Add(log.getUserInput);
        field.Text = "You";

        ui.Tap(UiFixture.CenterOf(field));
        Assert.True(field.IsAllSelected);
        // The dropped newline must not count as typing, or it would wipe the selected "You".
        Type(ui, "\n");
        Assert.Equal("You", field.Text);
        Type(ui, "Bo");
        Assert.Equal("Bo", field.Text);

        ui.Host.Input.SetButton(InputNames.Submit, true);
        ui.Frame();
        Assert.False(field.IsEditing);
        Assert.Equal(["name Bo"], log.Calls);

        // Typing after the edit ended goes nowhere; a tap elsewhere ends a new edit too.
        Type(ui, "x");
        Assert.Equal("Bo", field.Text);
        ui.Tap(UiFixture.CenterOf(field));
        // This point is far outside the field, which is centred at (640, 460). Ending an edit
        // raises the event even though the text did not change, hence the second entry.
        ui.Tap(new Vector2(10f, 10f));
        Assert.False(field.IsEditing);
        Assert.Equal(["name Bo", "name Bo"], log.Calls);
    }

    [Fact]
    public void Scripted_typing_taps_the_field_types_and_ends_the_edit()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var field = MakeField(ui, limit: 10);
        field.OnEndEdit.Add(log.getUserInput);
        field.Text = "Old";

        // The helper replaces the old text instead of adding to it, and raises the end event once.
        // On a field that is not interactable it returns false and leaves the text alone.
        Assert.True(ui.Ui.TypeText(field, "Ana"));
        Assert.Equal("Ana", field.Text);
        Assert.Equal(["name Ana"], log.Calls);

        field.Interactable = false;
        Assert.False(ui.Ui.TypeText(field, "Zed"));
        Assert.Equal("Ana", field.Text);
    }
}
