using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.UI;

/// <summary>
/// Finds controls the way scripts, keys and tests name them: by the handler bound to them (and its
/// argument), in the running scene and among the persistent objects; and says in words why a
/// control cannot be used, for script failures.
/// </summary>
public sealed class ControlLookup
{
    private readonly EngineCore _host;
    private readonly UiEventSystem _ui;
    private readonly List<Selectable> _found = [];

    internal ControlLookup(EngineCore host, UiEventSystem ui)
    {
        _host = host;
        _ui = ui;
    }

    /// <summary>Why a player could not use <paramref name="control"/> now, in words for a script failure; null when they could.</summary>
    public string? WhyUnreachable(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (control.IsDestroyed)
        {
            return "it was destroyed";
        }

        if (!control.Owner.ActiveInHierarchy)
        {
            return "it is not active";
        }

        if (!control.Enabled)
        {
            return "it is switched off";
        }

        if (!control.Interactable)
        {
            return "it is not interactable";
        }

        var canvas = control.RectTransform?.Canvas;
        if (canvas is null || !canvas.IsRegistered || !canvas.IsActiveAndEnabled)
        {
            return "it is not on an active canvas";
        }

        var centre = UiEventSystem.CenterOf(control);
        if (!canvas.ScreenRect.Contains(centre))
        {
            return $"its centre ({centre.X:0}, {centre.Y:0}) is outside the window";
        }

        var hit = _ui.HitTest(centre);
        var target = _ui.ControlAt(centre);
        return target == control ? null
            : hit is null ? "nothing takes the pointer at its centre (masked out?)"
            : $"'{hit.Name}' is on top of it";
    }

    /// <summary>
    /// Adds the controls that hold a binding to <paramref name="methodName"/> (with that argument,
    /// when given) to <paramref name="results"/>: those on active objects, or every one when
    /// <paramref name="includeInactive"/> is set. Searches the running scene and the persistent objects.
    /// </summary>
    public void FindBound(string methodName, string? argumentText, List<Selectable> results, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        ArgumentNullException.ThrowIfNull(results);
        CollectBound(_host.Scenes.Active, methodName, argumentText, results, includeInactive);
        CollectBound(_host.Scenes.Persistent, methodName, argumentText, results, includeInactive);
    }

    /// <summary>The first control bound to <paramref name="methodName"/> that a player could reach, or null.</summary>
    public Selectable? FindReachable(string methodName, string? argumentText = null)
    {
        _found.Clear();
        FindBound(methodName, argumentText, _found);
        for (var i = 0; i < _found.Count; i++)
        {
            if (_ui.IsReachable(_found[i]))
            {
                var found = _found[i];
                _found.Clear();
                return found;
            }
        }

        _found.Clear();
        return null;
    }

    /// <summary>
    /// The control a script means by a handler name (and argument): the first one a player could
    /// reach. When there is none, <paramref name="problem"/> says why, naming each candidate.
    /// </summary>
    public Selectable? Locate(string methodName, string? argumentText, out string problem)
    {
        var found = FindReachable(methodName, argumentText);
        if (found is not null)
        {
            problem = string.Empty;
            return found;
        }

        var candidates = new List<Selectable>();
        FindBound(methodName, argumentText, candidates, includeInactive: true);
        var what = argumentText is null ? methodName : $"{methodName} {argumentText}";
        if (candidates.Count == 0)
        {
            problem = $"no control is bound to {what}";
            return null;
        }

        var reasons = new List<string>(candidates.Count);
        foreach (var candidate in candidates)
        {
            reasons.Add($"'{candidate.Owner.Name}': {WhyUnreachable(candidate)}");
        }

        problem = $"no reachable control is bound to {what} ({string.Join("; ", reasons)})";
        return null;
    }

    /// <summary>The text of the text entry or, failing that, the text widget on <paramref name="obj"/>.</summary>
    public static bool TryReadText(SceneObject obj, out string text)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Get<InputField>() is { } field)
        {
            text = field.Text;
            return true;
        }

        if (obj.Get<Text>() is { } label)
        {
            text = label.Value;
            return true;
        }

        text = string.Empty;
        return false;
    }

    private static void CollectBound(Scene scene, string methodName, string? argumentText, List<Selectable> results, bool includeInactive)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
            {
                continue;
            }

            var components = obj.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is Selectable { IsDestroyed: false } control
                    && (includeInactive || control.Enabled)
                    && control.HasBinding(methodName, argumentText))
                {
                    results.Add(control);
                }
            }
        }
    }
}
