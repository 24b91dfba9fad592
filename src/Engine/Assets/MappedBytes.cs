using System.Buffers;
using System.IO.MemoryMappedFiles;
using Microsoft.Win32.SafeHandles;

namespace Lanternmarch.Engine;

/// <summary>
/// A stretch of a file seen through a read-only mapping: the system reads in only the pages that are used, and may
/// drop them again, where a copy would hold the whole in memory.
/// </summary>
public sealed unsafe class MappedBytes : MemoryManager<byte>
{
    private readonly MemoryMappedViewAccessor _view;
    private readonly byte* _start;
    private readonly int _length;

    private MappedBytes(MemoryMappedViewAccessor view, int length)
    {
        (_view, _length) = (view, length);
        byte* pointer = null;
        // The pointer stays good while the view is open, which is as long as this is reachable: left to the collector,
        // the view is closed once nothing uses these bytes any more.
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref pointer);
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        _start = pointer + view.PointerOffset;
    }

    /// <summary>The bytes from a place in an open file; null where the system cannot map it.</summary>
    public static MappedBytes? Open(SafeFileHandle file, long start, int length)
    {
        // Elsewhere a file with a mapping open cannot be deleted, which an update of the content must do.
        if (OperatingSystem.IsWindows() || length == 0)
            return null;
        try
        {
            using var mapping = MemoryMappedFile.CreateFromFile(
                file,
                null,
                0,
                MemoryMappedFileAccess.Read,
                HandleInheritability.None,
                leaveOpen: true
            );
            return new MappedBytes(mapping.CreateViewAccessor(start, length, MemoryMappedFileAccess.Read), length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public override Span<byte> GetSpan() => new(_start, _length);

    /// <summary>The pages stay where they are while this is reachable and not disposed.</summary>
    public override MemoryHandle Pin(int elementIndex = 0) => new(_start + elementIndex);

    public override void Unpin() { }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _view.Dispose();
    }
}
