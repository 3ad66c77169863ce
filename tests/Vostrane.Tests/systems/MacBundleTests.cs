/*
 * Checks the macOS release zip without running it: the property list, the program file, the files
 * packed beside it and the icon. Read takes an entry's bytes out of the zip, and Plist turns the
 * property list into a dictionary whose values then lead to the program and icon entries. The test
 * is skipped when the environment variable naming the zip is not set.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Reflection;
using System.Xml.Linq;
using SkiaSharp;
using Vostrane.Tools.IconSet;

namespace Vostrane.Tests.Systems;

/// <summary>The macOS release zip, as built here: it cannot be run here, so its bundle is read instead.</summary>
public sealed class MacBundleTests
{
    [ReleaseFact(ReleaseFactAttribute.MacOS)]
    public void The_zip_holds_an_app_bundle_that_names_its_program_version_id_and_icon()
    {
        using ZipArchive zip = ZipFile.OpenRead(ReleaseFactAttribute.PathIn(ReleaseFactAttribute.MacOS));
        Dictionary<string, string> plist = Plist(Read(zip, "Vostrane.app/Contents/Info.plist"));
        // The expected version is the test assembly's own, so the release and the tests must be
        // built with the same version.
        string version = typeof(MacBundleTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal((version, version, "APPL"), (plist["CFBundleShortVersionString"], plist["CFBundleVersion"], plist["CFBundlePackageType"]));
        Assert.Matches(@"^[a-z]+(\.[A-Za-z]+)+$", plist["CFBundleIdentifier"]);

        ZipArchiveEntry program = zip.GetEntry("Vostrane.app/Contents/MacOS/" + plist["CFBundleExecutable"]) ?? throw new InvalidOperationException("no program in Contents/MacOS");
        // The upper 16 bits hold the Unix mode, and the mask is the execute bit for owner, group
        // and others: 755 passes, 644 fails.
        Assert.True((program.ExternalAttributes >> 16 & 0b001_001_001) == 0b001_001_001, "the program lost its execute bits in the zip");
        Assert.NotNull(zip.GetEntry("Vostrane.app/Contents/MacOS/content/settings.json"));
        Assert.DoesNotContain(zip.Entries, e => e.Name is "install.sh" or "vostrane.desktop" || e.Name.EndsWith(".pdb", StringComparison.Ordinal));

        // Each block of the icon holds a PNG of the size its type stands for.
        byte[] icns = Read(zip, "Vostrane.app/Contents/Resources/" + plist["CFBundleIconFile"]);
        // Bytes 4 to 7 of the header hold the length of the whole file, header included.
        Assert.Equal((uint)icns.Length, BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var sizes = new List<(string, int)>();
        for (int at = 8; at < icns.Length;)
        {
            // A block's length counts its own 8-byte header. A block of 108 bytes at 8 holds 100
            // bytes of picture, and the next one starts at 116.
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            using SKBitmap picture = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8)) ?? throw new InvalidOperationException("an icon block is no PNG");
            Assert.Equal(picture.Width, picture.Height);
            sizes.Add((System.Text.Encoding.ASCII.GetString(icns, at, 4), picture.Width));
            at += length;
        }

        // Compares the order of the blocks too, not just their types and sizes.
        Assert.Equal(IconFiles.IcnsTypes.Select(t => (t.Type, t.Size)), sizes);
    }

    private static byte[] Read(ZipArchive zip, string name)
    {
        using Stream stream = (zip.GetEntry(name) ?? throw new InvalidOperationException($"no {name} in the zip")).Open();
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    // The plist's top dictionary of keys to string values.
    private static Dictionary<string, string> Plist(byte[] bytes)
    {
        XElement dict = XDocument.Load(new MemoryStream(bytes), LoadOptions.None).Root!.Element("dict")!;
        var values = new Dictionary<string, string>();
        foreach (XElement key in dict.Elements("key"))
        {
            // A key's value is the element right after it. Values that are not strings are left
            // out, so looking one up later throws.
            if (key.ElementsAfterSelf().FirstOrDefault() is { Name.LocalName: "string" } value)
            {
                values[key.Value] = value.Value;
            }
        }

        return values;
    }
}
