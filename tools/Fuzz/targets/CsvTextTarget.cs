using System.Text;
using Vostrane.Platform;
using Vostrane.Platform.Doubles;
using Vostrane.Tables;

namespace Vostrane.Tools.Fuzz;

/// <summary>
/// The simple CSV reader's maps and columns of a sheet, and the helper's groups cut from them.
/// A cell under no header is refused with <see cref="InvalidDataException"/>; a number tag that is
/// no whole number with <see cref="FormatException"/> or <see cref="OverflowException"/>, and
/// a sheet with no tag at all with <see cref="InvalidOperationException"/>.
/// </summary>
internal sealed class CsvTextTarget : FuzzTarget
{
    public override string Name => "csv-text";

    public override string Input => "a CSV sheet, as text";

    public override string[] Instrumented => ["Vostrane.Tables.CSV"];

    public override void Run(byte[] input)
    {
        string text = Encoding.UTF8.GetString(input);
        List<Dictionary<string, string>> rows = CSVReader.Read(new TextAsset("fuzz", text));
        List<Dictionary<string, string>> keyed = CSVReader.Read(text, lowerCaseKey: true);
        try
        {
            CSVReader.ReadPro(new TextAsset("fuzz", text));
        }
        catch (InvalidDataException)
        {
        }

        string tag = rows.Count > 0 && rows[0].Count > 0 ? rows[0].Keys.First() : "id";
        CSVHelper.GetListGroupCSV(keyed, tag.ToLowerInvariant().Trim(' '), new MemoryLog());
        try
        {
            CSVHelper.getListGroupCSV(rows, tag);
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException)
        {
        }
    }

    public override IEnumerable<(string Name, byte[] Bytes)> Seeds()
    {
        yield return ("groups.csv", Encoding.UTF8.GetBytes("id,name,value\n1,a,\"x|y\"\n,b,2\n2,c,3\r\n"));
        yield return ("rewards.csv", File.ReadAllBytes(Path.Combine(Shipped.Content, TableLoader.Folder, "rewards.csv")));
    }
}
