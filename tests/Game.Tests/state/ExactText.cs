/*
 * Turns a value into text by recursion, so that two values can be compared as strings. Append
 * handles null and simple values first, then save containers, dictionaries and other sequences,
 * and falls back to reflection over public fields and properties. The order of these tests
 * matters, because a value can fit more than one of them. The calls share the one StringBuilder
 * that Of creates, and the value must not contain itself, or the recursion would not end.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

/// <summary>
/// A text that differs whenever two values differ in anything a save must keep: doubles and floats by their bits,
/// date-times by ticks and kind, strings with null apart from empty, containers with default and keys in order.
/// </summary>
internal static class ExactText
{
    public static string Of(object? value)
    {
        var text = new StringBuilder();
        Append(text, value);
        return text.ToString();
    }

    private static void Append(StringBuilder text, object? value)
    {
        // The letter in front keeps types apart: 1.0 gives d3FF0000000000000 as a double and
        // f3F800000 as a float. Writing bits also separates 0.0 from -0.0, which compare equal.
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case double d:
                text.Append(CultureInfo.InvariantCulture, $"d{BitConverter.DoubleToInt64Bits(d):X16}");
                return;
            case float f:
                text.Append(CultureInfo.InvariantCulture, $"f{BitConverter.SingleToInt32Bits(f):X8}");
                return;
            case DateTime t:
                // The kind is written because DateTime equality looks only at the ticks.
                text.Append(CultureInfo.InvariantCulture, $"t{t.Ticks}{t.Kind}");
                return;
            case TimeSpan s:
                text.Append(CultureInfo.InvariantCulture, $"s{s.Ticks}");
                return;
            case string s:
                // Backslashes are doubled before quotes are escaped; the other way round, the
                // backslashes added for the quotes would be doubled too. The outer quotes keep the
                // string "null" apart from a null value.
                text.Append('"').Append(s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)).Append('"');
                return;
            case bool or int or long or Enum:
                text.Append(CultureInfo.InvariantCulture, $"{value}");
                return;
        }

        var type = value.GetType();
        if (IsContainer(type))
        {
            text.Append("{default=");
            // The property is not public, so the general walk at the end would miss it. It is
            // found by name, as is ToDictionary, so renaming either breaks this only at run time.
            Append(text, type.GetProperty("DefaultValue", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(value));
            text.Append(" data=");
            Append(text, type.GetMethod("ToDictionary")!.Invoke(value, null));
            text.Append('}');
            return;
        }

        // Must come before the sequence test, since an IDictionary is also an IEnumerable. Entries
        // are written as enumerated, so the same pairs in another order give another text.
        if (value is IDictionary dictionary)
        {
            text.Append('{');
            foreach (DictionaryEntry entry in dictionary)
            {
                Append(text, entry.Key);
                text.Append(':');
                Append(text, entry.Value);
                text.Append(',');
            }

            text.Append('}');
            return;
        }

        if (value is IEnumerable list)
        {
            text.Append('[');
            foreach (var item in list)
            {
                Append(text, item);
                text.Append(',');
            }

            text.Append(']');
            return;
        }

        text.Append(type.Name).Append('(');
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            text.Append(field.Name).Append('=');
            Append(text, field.GetValue(value));
            text.Append(';');
        }

        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // An indexer cannot be read without arguments, so GetValue would throw on it.
            if (property.GetIndexParameters().Length == 0 && property.Name != "EqualityContract")
            {
                text.Append(property.Name).Append('=');
                Append(text, property.GetValue(value));
                text.Append(';');
            }
        }

        text.Append(')');
    }

    private static bool IsContainer(Type? type)
    {
        // Climbs the base types so that a class derived from a closed SaveDataWithId<> counts too,
        // whatever its type argument. The walk ends with null after object, or at once for a null
        // type.
        for (; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SaveDataWithId<>))
            {
                return true;
            }
        }

        return false;
    }
}
