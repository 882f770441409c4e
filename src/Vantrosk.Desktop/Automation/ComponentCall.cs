/*
 * Lets a script run game code by name. TryCall walks the object's components and their public
 * instance methods, and TryConvertArgs decides whether the script's words fit a candidate's
 * parameters. The first fit is invoked and its return value dropped; otherwise the problem text
 * says how close the search came.
 */
using System.Reflection;
using Vantrosk.Engine.Core;

namespace Vantrosk.Desktop.Automation;

/// <summary><c>call OBJECT METHOD [ARGS]</c>: a public method found by reflection, arguments converted to its parameter types.</summary>
internal static class ComponentCall
{
    /// <summary>Runs the public method named by the command on the first component of <paramref name="obj"/> that has one taking those arguments.</summary>
    public static bool TryCall(SceneObject? obj, ScriptCommand c, out string problem)
    {
        ArgumentNullException.ThrowIfNull(c);
        problem = string.Empty;
        if (obj is null)
        {
            problem = $"no active object named '{c.Subject}'";
            return false;
        }

        var methodName = c.Arg(0);
        // The object is the Subject, so Args starts with the method name. "call Boss Hit 5" gives
        // Args of Hit and 5, hence one argument.
        var argCount = c.Args.Count - 1;
        var sawMethod = false;
        foreach (var component in obj.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            foreach (var method in component.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (method.Name != methodName)
                {
                    continue;
                }

                // Set before the arguments are checked, so the failure text can tell a wrong
                // argument list from a missing method.
                sawMethod = true;
                var parameters = method.GetParameters();
                // A mismatch moves on to the next overload or component rather than failing the
                // call.
                if (parameters.Length != argCount || !TryConvertArgs(c, parameters, out var values))
                {
                    continue;
                }

                method.Invoke(component, values);
                return true;
            }
        }

        problem = sawMethod
            ? $"'{c.Subject}' has {methodName} but not one taking {argCount} argument(s) of these values"
            : $"no component on '{c.Subject}' has a public method {methodName}";
        return false;
    }

    private static bool TryConvertArgs(ScriptCommand c, ParameterInfo[] parameters, out object?[] values)
    {
        values = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            // Shifted by one because Args[0] is the method name. On failure the array is only
            // partly filled and the caller must not use it.
            if (!ValueText.TryConvert(c.Arg(i + 1), parameters[i].ParameterType, out values[i]))
            {
                return false;
            }
        }

        return true;
    }
}
