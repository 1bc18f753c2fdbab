/*
 * Turns script words into typed values and judges values read from the game against them.
 * ScriptRunner parses the expected word with Parse, passes both sides to Compare, and prints them
 * with Show when the result is false. A bad literal or an operator that does not suit the operands
 * throws ScriptError, so it counts as a broken script and not as a failed expectation. Convert
 * fits a literal to the type of a member.
 */
using System.Globalization;

namespace RimRally.Platform.Scripting;

/// <summary>Literals of scripts (int, float, true/false, "string", null) and the comparisons of `expect`.</summary>
public static class ScriptValue
{
    /// <summary>
    /// Absolute margin, used by Compare when at least one of two numbers is not an integer type.
    /// </summary>
    public const double Tolerance = 1e-4;

    public static object? Parse(string word)
    {
        // Quotes are tested first, so `"5"` and `"null"` stay text.
        if (word.Length >= 2 && word[0] == '"' && word[^1] == '"') return word[1..^1];
        if (word == "null") return null;
        if (word == "true") return true;
        if (word == "false") return false;
        // Tried before float, so 5 is an int and 5.0 a float; 3000000000 does not fit an int and
        // becomes a float.
        if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return i;
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        throw new ScriptError($"not a value: {word}");
    }

    /// <summary>A literal made to fit a member's type (an int literal for a float field, a name for an enum).</summary>
    public static object? Convert(object? literal, Type target)
    {
        if (literal == null) return null;
        // ChangeType cannot produce a Nullable type, so the type inside it is used.
        var t = Nullable.GetUnderlyingType(target) ?? target;
        if (t.IsInstanceOfType(literal)) return literal;
        if (t.IsEnum)
            return literal is string s ? Enum.Parse(t, s, true) : Enum.ToObject(t, literal);
        if (t == typeof(object)) return literal;
        // Rounds to the nearest even number at a half, so 2.5 for an int member gives 2; 300 for a
        // byte overflows and becomes a ScriptError.
        try { return System.Convert.ChangeType(literal, t, CultureInfo.InvariantCulture); }
        catch (Exception) { throw new ScriptError($"cannot use {Show(literal)} as {t.Name}"); }
    }

    public static bool Compare(object? actual, string op, object? expected)
    {
        // A destroyed object counts as null, so `== null` holds for it.
        if (actual is GameObject { IsDestroyed: true } || actual is Component { IsDestroyed: true }) actual = null;
        if (expected == null || actual == null)
        {
            bool same = expected == null && actual == null;
            return op switch { "==" => same, "!=" => !same, _ => throw new ScriptError($"{op} needs numbers") };
        }
        if (IsNumber(actual) && IsNumber(expected))
        {
            double a = System.Convert.ToDouble(actual, CultureInfo.InvariantCulture);
            double b = System.Convert.ToDouble(expected, CultureInfo.InvariantCulture);
            bool exact = IsInteger(actual) && IsInteger(expected);
            // With 1.00005 against 1.0, `==`, `<=` and `>=` hold, while `<` and `>` do not,
            // because a strict comparison must clear the margin.
            double tol = exact ? 0 : Tolerance;
            return op switch
            {
                "==" => Math.Abs(a - b) <= tol,
                "!=" => Math.Abs(a - b) > tol,
                "<" => a < b - tol,
                "<=" => a <= b + tol,
                ">" => a > b + tol,
                ">=" => a >= b - tol,
                _ => throw new ScriptError($"unknown comparison {op}"),
            };
        }
        // A string on either side, or an enum as the actual value, makes this a case-sensitive
        // text comparison, so an object equals its quoted name. Other pairs use Equals.
        string? sa = actual is string || actual.GetType().IsEnum || expected is string ? Text(actual) : null;
        bool equal = sa != null ? sa == Text(expected) : actual.Equals(expected);
        return op switch
        {
            "==" => equal,
            "!=" => !equal,
            _ => throw new ScriptError($"{op} needs numbers, not {Show(actual)}"),
        };
    }

    static string? Text(object o) => o switch
    {
        GameObject g => g.Name,
        Component c => c.Name,
        _ => System.Convert.ToString(o, CultureInfo.InvariantCulture),
    };

    static bool IsInteger(object o) => o is int or long or short or byte or sbyte or uint or ushort;
    static bool IsNumber(object o) => IsInteger(o) || o is float or double or decimal;

    /// <summary>How a value is printed in a failure report.</summary>
    public static string? Show(object? o) => o switch
    {
        null => "null",
        string s => $"\"{s}\"",
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        GameObject { IsDestroyed: true } => "null",
        _ => Text(o),
    };

    /// <summary>
    /// Must list the same operators as the numeric switch in Compare, since ScriptRunner refuses
    /// any other before comparing.
    /// </summary>
    public static bool IsComparison(string op) => op is "==" or "!=" or "<" or "<=" or ">" or ">=";
}
