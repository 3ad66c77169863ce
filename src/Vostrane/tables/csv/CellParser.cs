namespace Korvel.CsvTools;

/// <summary>
/// The conversion of a cell to <typeparamref name="TValue"/>, picked once per type: the typed one
/// for text, whole numbers, decimals and booleans, the reader's general one for any other kind.
/// </summary>
internal static class CellParser<TValue>
{
    public static readonly Func<string, TValue> Parse = Pick();

    public static readonly Func<string, TValue[]> ParseArray = text => CsvReader.ToArray(text, Parse);

    private static Func<string, TValue> Pick()
    {
        object parse = typeof(TValue) == typeof(string) ? (Func<string, string>)(text => text)
            : typeof(TValue) == typeof(int) ? (Func<string, int>)CsvReader.ToInt
            : typeof(TValue) == typeof(float) ? (Func<string, float>)CsvReader.ToFloat
            : typeof(TValue) == typeof(bool) ? (Func<string, bool>)CsvReader.ToBool
            : (Func<string, TValue>)(text => (TValue)CsvReader.ToValue(typeof(TValue), text));
        return (Func<string, TValue>)parse;
    }
}
