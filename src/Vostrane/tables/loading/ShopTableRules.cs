using System.Globalization;
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;

namespace Vostrane.Tables;

/// <summary>What the shop and the profile rely on in the shop sheets.</summary>
internal static class ShopTableRules
{
    /// <summary>
    /// Every item of a kind needs its row in the theme table (found by position), and the profile
    /// marks entry 0 of each kind as in use, so a kind cannot be empty.
    /// </summary>
    public static void CheckCount(Sheet sheet, int items, ThemeDatas.Data[] themes, ItemType kind, string what)
    {
        int rows = themes.Count(t => t.itemType == kind);
        if (items == 0)
        {
            throw sheet.FailSheet($"no {what}; the first one is in use on a new profile");
        }

        if (items != rows)
        {
            throw sheet.FailSheet($"{items} {what}, but themes.csv has {rows} rows of item type {kind}; each item needs its row there");
        }
    }

    /// <summary>The painter reads colours as #RRGGBB.</summary>
    public static void CheckColor(Sheet sheet, int record, string field, string value)
    {
        bool valid = value.Length == 7 && value[0] == '#'
            && int.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _);
        if (!valid)
        {
            throw sheet.Fail(record, field, $"'{value}' is not a colour of the form #RRGGBB");
        }
    }
}
