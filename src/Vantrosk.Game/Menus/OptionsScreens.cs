using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The Controls and Display screens and the help overlay, on one persistent canvas above every scene.
/// The settings dialogs of the main menu and the level open the screens; the help input (F1, the pad's
/// Back) shows the overlay anywhere. While one is up the game's time stands still, and the back key
/// closes the innermost one instead of reaching the scene behind.
/// </summary>
public sealed class OptionsScreens : Component
{
    public const string ObjectName = "OptionsScreens";

    public ControlsScreen? controls;
    public DisplayScreen? display;
    public HelpOverlay? help;

    private float _scaleBefore = 1f;
    private bool _frozen;
    private long _closedFrame = -1;

    /// <summary>The screens of <paramref name="host"/>, built the first time they are asked for.</summary>
    public static OptionsScreens For(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Scenes.Persistent.Find(ObjectName)?.Get<OptionsScreens>() ?? OptionsScreensBuilder.Build(host);
    }

    /// <summary>
    /// True while a screen is up, and on the frame one closed, so the key that closed it does not also
    /// pause the level or press a button behind it.
    /// </summary>
    public static bool IsBlocking(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Scenes.Persistent.Find(ObjectName)?.Get<OptionsScreens>() is { } screens
            && (screens.AnyOpen || screens._closedFrame == host.Time.FrameCount);
    }

    public bool AnyOpen => controls is { Owner.ActiveSelf: true } || display is { Owner.ActiveSelf: true } || help is { Owner.ActiveSelf: true };

    /// <summary>Bound: the settings dialogs' CONTROLS button.</summary>
    public void OpenControls_OnClick()
    {
        display?.Owner.SetActive(false);
        controls?.Open();
        Freeze();
    }

    /// <summary>Bound: the settings dialogs' DISPLAY button.</summary>
    public void OpenDisplay_OnClick()
    {
        controls?.Owner.SetActive(false);
        display?.Open();
        Freeze();
    }

    /// <summary>Bound: every screen's DONE and close buttons.</summary>
    public void CloseScreen_OnClick()
    {
        controls?.Close();
        display?.Owner.SetActive(false);
        help?.Owner.SetActive(false);
        AfterClose();
    }

    /// <summary>Bound: the overlay's close button; the help input and the back key close it as well.</summary>
    public void CloseHelp_OnClick()
    {
        help?.Owner.SetActive(false);
        AfterClose();
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (controls is { IsCapturing: true })
        {
            return;
        }

        if (input.GetButtonDown(InputNames.Help))
        {
            if (help is { Owner.ActiveSelf: true })
            {
                CloseHelp_OnClick();
            }
            else if (help is not null)
            {
                help.Open();
                Freeze();
            }

            return;
        }

        if (!input.GetButtonDown(InputNames.Back))
        {
            return;
        }

        if (help is { Owner.ActiveSelf: true })
        {
            CloseHelp_OnClick();
        }
        else if (controls is { Owner.ActiveSelf: true, HasConflict: true })
        {
            controls.ConflictCancel_OnClick();
        }
        else if (controls is { Owner.ActiveSelf: true } || display is { Owner.ActiveSelf: true })
        {
            CloseScreen_OnClick();
        }
    }

    private void Freeze()
    {
        if (!_frozen)
        {
            _frozen = true;
            _scaleBefore = Time.Scale;
            Time.Scale = 0f;
        }
    }

    private void AfterClose()
    {
        _closedFrame = Time.FrameCount;
        if (!AnyOpen && _frozen)
        {
            _frozen = false;
            Time.Scale = _scaleBefore;
            Host.Prefs.Flush();
        }
    }
}
