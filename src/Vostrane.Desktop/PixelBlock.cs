/*
 * Takes one fixed-length native block in the constructor and lends it out as a span until Dispose.
 * The same platform flag picks both the allocation and its release, so the two branches must
 * change together.
 */
using System.Runtime.InteropServices;

namespace Vostrane.Desktop;

/// <summary>
/// Pixel memory outside the managed heap, mapped from the system on Linux, so that letting it go
/// hands it back at once: a painted picture, once uploaded, costs the driver's copy only.
/// </summary>
internal sealed unsafe partial class PixelBlock : IDisposable
{
    private const int ProtectReadWrite = 0x1 | 0x2;
    private const int MapPrivateAnonymous = 0x02 | 0x20;

    private static readonly bool Mapped = OperatingSystem.IsLinux();

    private byte* _address;

    public PixelBlock(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Length = length;
        if (Mapped)
        {
            // With no file behind the mapping, the descriptor is -1 and the offset 0. These bytes
            // start zeroed, while those from NativeMemory.Alloc start undefined.
            nint at = mmap(0, (nuint)length, ProtectReadWrite, MapPrivateAnonymous, -1, 0);
            // mmap signals failure with -1, not null.
            if (at == -1)
            {
                throw new OutOfMemoryException($"{length} bytes of pixels could not be mapped (error {Marshal.GetLastPInvokeError()})");
            }

            _address = (byte*)at;
        }
        else
        {
            _address = (byte*)NativeMemory.Alloc((nuint)length);
        }
    }

    public int Length { get; }

    /// <summary>
    /// A span taken earlier is not guarded by this check and must not be used after Dispose.
    /// </summary>
    public Span<byte> Span => _address != null ? new Span<byte>(_address, Length) : throw new ObjectDisposedException(nameof(PixelBlock));

    public void Dispose()
    {
        if (_address == null)
        {
            return;
        }

        if (Mapped)
        {
            _ = munmap((nint)_address, (nuint)Length);
        }
        else
        {
            NativeMemory.Free(_address);
        }

        // Null marks the block disposed: a second Dispose returns early and Span throws.
        _address = null;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint mmap(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int munmap(nint address, nuint length);
}
