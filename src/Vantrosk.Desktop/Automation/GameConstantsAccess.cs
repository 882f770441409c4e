using System.Reflection;
using Vantrosk.Game.State;

namespace Vantrosk.Desktop.Automation;

/// <summary>Reads and writes the game's static <c>GameConstants</c> by the field names scripts use.</summary>
internal static class GameConstantsAccess
{
    public static bool TryGet(string name, out object? value, out string problem)
    {
        value = null;
        if (!TryMember(name, out var member, out problem))
        {
            return false;
        }

        value = member switch
        {
            FieldInfo f => f.GetValue(null),
            PropertyInfo p => p.GetValue(null),
            _ => null,
        };
        return true;
    }

    public static bool TrySet(string name, string text, out string problem)
    {
        if (!TryMember(name, out var member, out problem))
        {
            return false;
        }

        var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        if (!ValueText.TryConvert(text, type, out var value))
        {
            problem = $"'{text}' is not a {type.Name} for GameConstants.{name}";
            return false;
        }

        if (member is FieldInfo field)
        {
            if (field.IsInitOnly || field.IsLiteral)
            {
                problem = $"GameConstants.{name} cannot be changed";
                return false;
            }

            field.SetValue(null, value);
        }
        else if (member is PropertyInfo { CanWrite: true } property)
        {
            property.SetValue(null, value);
        }
        else
        {
            problem = $"GameConstants.{name} cannot be changed";
            return false;
        }

        return true;
    }

    private static bool TryMember(string name, out MemberInfo member, out string problem)
    {
        member = null!;
        problem = string.Empty;
        var type = typeof(GameConstants);
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        if (type.GetField(name, flags) is { } field)
        {
            member = field;
            return true;
        }

        if (type.GetProperty(name, flags) is { } property)
        {
            member = property;
            return true;
        }

        problem = $"GameConstants has no field '{name}'";
        return false;
    }
}
