using System.Buffers.Binary;
using System.Reflection.PortableExecutable;

namespace Vostrane.Tests.Systems;

/// <summary>What a Windows program carries in its resource section, read the way Windows reads it.</summary>
internal static class PeResources
{
    public const int Icon = 3, IconGroup = 14, Version = 16;

    /// <summary>Every resource as (type, id, bytes), first language of each.</summary>
    public static List<(int Type, int Id, byte[] Bytes)> Read(PEReader pe)
    {
        DirectoryEntry table = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        byte[] section = pe.GetSectionData(table.RelativeVirtualAddress).GetContent(0, table.Size).ToArray();
        var found = new List<(int, int, byte[])>();
        foreach ((int type, int typeAt) in Entries(section, 0))
        {
            foreach ((int id, int idAt) in Entries(section, typeAt))
            {
                (_, int leaf) = Entries(section, idAt).First();
                int rva = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(leaf));
                int size = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(leaf + 4));
                found.Add((type, id, pe.GetSectionData(rva).GetContent(0, size).ToArray()));
            }
        }

        return found;
    }

    /// <summary>A string of a version resource by its key; null when it has none.</summary>
    public static string? VersionString(byte[] resource, string key)
    {
        // Each string is a small block: lengths and a type, the key, padding to four bytes, the value.
        string text = System.Text.Encoding.Unicode.GetString(resource);
        int at = text.IndexOf(key + '\0', StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        int start = at + key.Length;
        while (start < text.Length && text[start] == '\0')
        {
            start++;
        }

        int end = text.IndexOf('\0', start);
        return text[start..(end < 0 ? text.Length : end)];
    }

    // A directory's entries: the id and where its subdirectory (or data entry) starts.
    private static IEnumerable<(int Id, int At)> Entries(byte[] section, int at)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(section.AsSpan(at + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(section.AsSpan(at + 14));
        for (int i = 0; i < count; i++)
        {
            int entry = at + 16 + (i * 8);
            int id = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(entry));
            int next = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(entry + 4)) & 0x7FFFFFFF;
            yield return (id, next);
        }
    }
}
