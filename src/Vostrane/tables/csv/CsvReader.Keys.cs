namespace Korvel.CsvTools;

public static partial class CsvReader
{
    /// <summary>Header keys are snake_case: a key with any upper-case letter is refused.</summary>
    internal static bool IsValidKeyFormat(string key) => key == key.ToLowerInvariant();

    /// <summary>empty_box gives emptyBox; empty parts are dropped, so a__b gives aB and _x gives x. No parts gives "".</summary>
    internal static string ConvertSnakeCaseToCamelCase(string key)
    {
        string[] parts = key.Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return "";
        }

        var name = new System.Text.StringBuilder(parts[0]);
        for (int i = 1; i < parts.Length; i++)
        {
            name.Append(char.ToUpperInvariant(parts[i][0])).Append(parts[i], 1, parts[i].Length - 1);
        }

        return name.ToString();
    }
}
