using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// How a named message reaches one script: the method of that name with one parameter takes the argument when
/// it fits (a number reaching an <c>int</c> parameter is rounded half to even, with a warning when it was not
/// whole; an integer reaching a <c>float</c> or <c>double</c> parameter is widened); otherwise a method of that
/// name without parameters runs and the argument is dropped. A method that returns a routine body is started
/// as a routine on its own script. A script without a matching method ignores the message.
/// </summary>
public static class NamedDispatch
{
    /// <summary>Delivers the message to <paramref name="script"/>; true when a method of that name ran.</summary>
    public static bool Deliver(ObjectScript script, string methodName, object? argument)
    {
        MethodInfo? plain = null;
        MethodInfo? withArgument = null;
        object? converted = null;
        foreach (var m in script.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name != methodName) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0) plain ??= m;
            else if (ps.Length == 1 && withArgument is null && TryConvert(argument, ps[0].ParameterType, out var value))
            {
                withArgument = m;
                converted = value;
            }
        }
        // With an argument the one-parameter method wins; without one the plain method does.
        var chosen = argument is not null ? withArgument ?? plain : plain ?? withArgument;
        if (chosen is null) return false;
        object?[]? args = chosen.GetParameters().Length == 0 ? null : [chosen == withArgument ? converted : null];
        if (chosen == withArgument && argument is not null && args![0] is int rounded && IsNumber(argument) && !IsWhole(argument))
            DevLog.Warning($"named call {methodName}: {Convert.ToString(argument, CultureInfo.InvariantCulture)} is not whole, {rounded} used");
        script.Guard(() =>
        {
            var result = chosen.Invoke(script, args);
            if (result is IEnumerator body && typeof(IEnumerator).IsAssignableFrom(chosen.ReturnType))
                script.StartRoutine(body, methodName);
        }, methodName);
        return true;
    }

    private static bool TryConvert(object? argument, Type target, out object? value)
    {
        value = argument;
        if (argument is null) return !target.IsValueType || Nullable.GetUnderlyingType(target) is not null;
        if (target.IsInstanceOfType(argument)) return true;
        if (!IsNumber(argument)) return false;
        double number = Convert.ToDouble(argument, CultureInfo.InvariantCulture);
        if (target == typeof(int))
        {
            double r = Math.Round(number, MidpointRounding.ToEven);
            if (double.IsNaN(r) || r < int.MinValue || r > int.MaxValue) return false;
            value = (int)r;
            return true;
        }
        if (target == typeof(float)) { value = (float)number; return true; }
        if (target == typeof(double)) { value = number; return true; }
        return false;
    }

    private static bool IsNumber(object value) =>
        value is int or long or short or byte or float or double or decimal;

    private static bool IsWhole(object value) =>
        value is float or double or decimal
            ? Math.Abs(Convert.ToDouble(value, CultureInfo.InvariantCulture) % 1) < 1e-9
            : true;
}
