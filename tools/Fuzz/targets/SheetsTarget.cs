using Vostrane.Platform.Doubles;
using Vostrane.Tables;

namespace Vostrane.Tools.Fuzz;

/// <summary>
/// One sheet of the content folder changed, the others as shipped, and all read by the table
/// loader as a start reads them. The first byte picks the sheet. A sheet the game cannot run on
/// is refused with a <see cref="TableLoadException"/> that names it.
/// </summary>
internal sealed class SheetsTarget : FuzzTarget
{
    private static readonly string ShippedSheets = Path.Combine(Shipped.Content, TableLoader.Folder);

    public static readonly string[] Sheets = [.. Directory.GetFiles(ShippedSheets, "*.csv").Select(Path.GetFileName).Order(StringComparer.Ordinal).Cast<string>()];

    // Made once; after each input the changed sheet is put back as it shipped.
    private static readonly Lazy<string> Content = new(() =>
    {
        string content = Scratch.Fresh("sheets-content");
        string tables = Directory.CreateDirectory(Path.Combine(content, TableLoader.Folder)).FullName;
        foreach (string sheet in Sheets)
        {
            File.Copy(Path.Combine(ShippedSheets, sheet), Path.Combine(tables, sheet));
        }

        return content;
    });

    public override string Name => "sheets";

    public override string Input => "one byte for the sheet (the content folder's CSV files in name order), then the sheet";

    public override string[] Instrumented => ["Vostrane.Tables.", "Korvel.CsvTools."];

    public override void Run(byte[] input)
    {
        if (input.Length == 0)
        {
            return;
        }

        string sheet = Sheets[input[0] % Sheets.Length];
        string path = Path.Combine(Content.Value, TableLoader.Folder, sheet);
        File.WriteAllBytes(path, input[1..]);
        try
        {
            TableLoader.Load(Content.Value, new MemoryLog());
        }
        catch (TableLoadException)
        {
            // The documented refusal: the start says which sheet, row and field, and stops.
        }
        finally
        {
            File.Copy(Path.Combine(ShippedSheets, sheet), path, overwrite: true);
        }
    }

    public override IEnumerable<(string Name, byte[] Bytes)> Seeds()
    {
        for (int i = 0; i < Sheets.Length; i++)
        {
            yield return ($"{i:D2}-{Sheets[i]}", [(byte)i, .. File.ReadAllBytes(Path.Combine(ShippedSheets, Sheets[i]))]);
        }
    }
}
