using System.Globalization;

namespace Korvel.CsvTools;

public static partial class CsvReader
{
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
            field.Info.SetValue(record, field.Kind == FieldKind.SimpleArray ? ToArray(field.Type, text) : ToValue(field.Type, text));
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            throw new CsvReadException($"Value is not valid: \"{text}\" for {field.Name} ({e.Message})", row, key, e);
        }
    }

    private static Array ToArray(Type arrayType, string text)
    {
        Type elementType = arrayType.GetElementType()!;
        string[] parts = text.Split(ArraySeparators);
        Array array = Array.CreateInstanceFromArrayType(arrayType, parts.Length);
        for (int i = 0; i < parts.Length; i++)
        {
            array.SetValue(ToValue(elementType, parts[i]), i);
        }

        return array;
    }

    private static object ToValue(Type type, string text)
    {
        if (type == typeof(string))
        {
            return text;
        }

        if (type.IsEnum)
        {
            return Enum.Parse(type, text, ignoreCase: false);
        }

        if (IsWideInteger(type) && text.Contains('.'))
        {
            // Sheets edited in spreadsheets turn whole numbers into decimals; round them back
            // (ties to even). A double keeps every integer a sheet holds exactly.
            double value = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            return Convert.ChangeType(Math.Round(value, MidpointRounding.ToEven), type, CultureInfo.InvariantCulture);
        }

        return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
    }

    private static bool IsWideInteger(Type type) =>
        type == typeof(short) || type == typeof(ushort)
        || type == typeof(int) || type == typeof(uint)
        || type == typeof(long) || type == typeof(ulong);
}
