namespace Vostrane.Tables;

/// <summary>
/// The list fields of the configs sheet. The reader fills arrays, not lists, so these are read
/// into this record and copied over.
/// </summary>
internal sealed class ConfigsLists
{
    public int[] goldRewards = [];
}
