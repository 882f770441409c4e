/*
 * Finds controls by handler name or by scene object, lets the host's UI model act on them, and
 * turns each refusal into a message that tells a script author what stood in the way. The methods
 * that act share one contract: true with an empty problem, or false with a reason. TryPointer
 * starts from a handler name and falls back on DescribeUnreachable when no control can be reached,
 * while TryType and TrySlide start from an object already found and ask Why about its widget.
 */
using System.Text;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.UI;

namespace Vantrosk.Desktop.Automation;

/// <summary>
/// Drives the engine's UI event system the way a finger would: every operation goes through the
/// same hit test as the mouse, so only an active, interactable control on top reacts.
/// </summary>
internal sealed class EngineUiDriver : IUiDriver
{
    private readonly EngineHost _host;
    /// <summary>
    /// Scratch list for DescribeUnreachable, emptied before and after use so it holds no controls
    /// between calls.
    /// </summary>
    private readonly List<Selectable> _bound = [];

    public EngineUiDriver(EngineHost host)
    {
        _host = host;
    }

    public bool TryPointer(PointerAction action, string handler, string? argument, out string problem)
    {
        var ui = _host.Ui;
        var control = ui.Controls.FindReachable(handler, argument);
        if (control is null)
        {
            problem = DescribeUnreachable(handler, argument);
            return false;
        }

        var name = control.Owner.Name;
        // The last arm takes any action other than Click and Press, so a new PointerAction value
        // would act as a release until it gets its own arm.
        var ok = action switch
        {
            PointerAction.Click => ui.Click(control),
            PointerAction.Press => ui.Press(control),
            _ => ui.Release(control),
        };
        problem = ok ? string.Empty : action switch
        {
            PointerAction.Click => $"the tap on '{name}' did not click it",
            PointerAction.Press => $"the press on '{name}' did not land on it",
            _ => $"'{name}' is not held by a press",
        };
        return ok;
    }

    public bool TryType(SceneObject target, string text, out string problem)
    {
        if (target.Get<InputField>() is not { } field)
        {
            problem = $"'{target.Name}' has no text entry";
            return false;
        }

        if (!_host.Ui.TypeText(field, text))
        {
            problem = $"a tap on '{target.Name}' did not start an edit ({Why(field)})";
            return false;
        }

        problem = string.Empty;
        return true;
    }

    public bool TrySlide(SceneObject target, float value, out string problem)
    {
        if (target.Get<Slider>() is not { } slider)
        {
            problem = $"'{target.Name}' has no slider";
            return false;
        }

        if (!_host.Ui.Slide(slider, value))
        {
            problem = $"the drag did not take hold of '{target.Name}' ({Why(slider)})";
            return false;
        }

        problem = string.Empty;
        return true;
    }

    public bool TryReadText(SceneObject target, out string text) => ControlLookup.TryReadText(target, out text);

    private string DescribeUnreachable(string handler, string? argument)
    {
        var what = argument is null ? handler : $"{handler} {argument}";
        _bound.Clear();
        // Inactive controls are searched too, so the message can tell a wrong handler name
        // (nothing bound) from a control that exists but cannot be used yet.
        _host.Ui.Controls.FindBound(handler, argument, _bound, includeInactive: true);
        if (_bound.Count == 0)
        {
            return $"no control is bound to {what}";
        }

        var text = new StringBuilder($"no control bound to {what} is reachable: ");
        // Names at most six controls: with eight bound, the last two are left out of the message.
        for (var i = 0; i < _bound.Count && i < 6; i++)
        {
            text.Append(i > 0 ? ", " : string.Empty).Append('\'').Append(_bound[i].Owner.Name).Append("' (").Append(Why(_bound[i])).Append(')');
        }

        _bound.Clear();
        return text.ToString();
    }

    /// <summary>
    /// The order of the tests matters: the first obstacle found is the one reported, so an inactive
    /// object reads "inactive" even if its control is also disabled or covered.
    /// </summary>
    private string Why(Selectable control)
    {
        if (!control.Owner.ActiveInHierarchy)
        {
            return "inactive";
        }

        if (!control.IsActiveAndEnabled)
        {
            return "disabled";
        }

        if (!control.Interactable)
        {
            return "not interactable";
        }

        return _host.Ui.IsReachable(control) ? "reachable" : "covered by something on top";
    }
}
