/*
 * Turns cell text into field values for both sheet forms. SetValue is the way in: it calls the
 * field's SetCell and rethrows a conversion failure with its row and key. ToValue picks the
 * conversion from a runtime type, while CellParser binds ToInt, ToFloat and ToBool directly and
 * falls back on ToValue for other kinds. Numbers are read with the invariant culture, so the
 * machine's locale does not change them.
 */
using System.Globalization;

namespace Korvel.CsvTools;

public static partial class CsvReader
{
    /// <summary>
    /// Either character parts an array, so a cell holding 1~2 needs no quotes in a comma-separated
    /// sheet, while 1,2 does.
    /// </summary>
    private static readonly char[] ArraySeparators = [',', '~'];

    /// <summary>Sets a simple field from a cell; an empty cell leaves the field as it is.</summary>
    private static void SetValue(object record, RecordField field, string? text, int row, string key)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        try
        {
            field.SetCell(record, text);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            throw new CsvReadException($"Value is not valid: \"{text}\" for {field.Name} ({e.Message})", row, key, e);
        }
    }

    internal static Array ToArray(Type arrayType, string text)
    {
        Type elementType = arrayType.GetElementType()!;
        // Empty parts are kept: "1~~2" gives three, and the middle one fails as an int but stays
        // "" as a string.
        string[] parts = text.Split(ArraySeparators);
        Array array = Array.CreateInstanceFromArrayType(arrayType, parts.Length);
        for (int i = 0; i < parts.Length; i++)
        {
            array.SetValue(ToValue(elementType, parts[i]), i);
        }

        return array;
    }

    /// <summary>As <see cref="ToArray(Type, string)"/>, for an element type known where it is called.</summary>
    internal static T[] ToArray<T>(string text, Func<string, T> parse)
    {
        string[] parts = text.Split(ArraySeparators);
        var array = new T[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            array[i] = parse(parts[i]);
        }

        return array;
    }

    internal static object ToValue(Type type, string text)
    {
        if (type == typeof(string))
        {
            return text;
        }

        if (type == typeof(int))
        {
            return ToInt(text);
        }

        if (type == typeof(float))
        {
            return ToFloat(text);
        }

        if (type == typeof(bool))
        {
            return ToBool(text);
        }

        if (type.IsEnum)
        {
            // Takes a member's exact name or its number; a name in the wrong case throws
            // ArgumentException, which SetValue wraps.
            return Enum.Parse(type, text, ignoreCase: false);
        }

        // ChangeType refuses "3.0" for an integer type, so text with a point is rounded first.
        if (IsWideInteger(type) && text.Contains('.'))
        {
            return Convert.ChangeType(RoundDecimal(text), type, CultureInfo.InvariantCulture);
        }

        return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// "12.0" gives 12, "2.5" gives 2 and "3.5" gives 4; a result outside the int range throws
    /// OverflowException.
    /// </summary>
    internal static int ToInt(string text) =>
        text.Contains('.') ? Convert.ToInt32(RoundDecimal(text)) : Convert.ToInt32(text, CultureInfo.InvariantCulture);

    internal static float ToFloat(string text) => Convert.ToSingle(text, CultureInfo.InvariantCulture);

    internal static bool ToBool(string text) => Convert.ToBoolean(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Sheets edited in spreadsheets turn whole numbers into decimals; round them back (ties to
    /// even). A double keeps every integer a sheet holds exactly.
    /// </summary>
    private static double RoundDecimal(string text) =>
        Math.Round(double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture), MidpointRounding.ToEven);

    private static bool IsWideInteger(Type type) =>
        type == typeof(short) || type == typeof(ushort)
        || type == typeof(int) || type == typeof(uint)
        || type == typeof(long) || type == typeof(ulong);
}
