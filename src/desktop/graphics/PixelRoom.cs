using System.IO.MemoryMappedFiles;

namespace Marrowgate.Desktop;

/// <summary>
/// Memory for a texture's pixels on their way to the GPU, outside the collected heap and apart from the allocator's.
/// Pages of many megabytes in arrays would set off full collections while a screen opens, and keep the process large long
/// after; mapped pages go back to the system the moment the room is disposed.
/// </summary>
internal sealed unsafe class PixelRoom : IDisposable
{
    private readonly MemoryMappedFile _mapping;
    private readonly MemoryMappedViewAccessor _view;
    private readonly int _length;
    private byte* _start;

    public PixelRoom(int length)
    {
        _length = Math.Max(length, 1);
        _mapping = MemoryMappedFile.CreateNew(null, _length);
        _view = _mapping.CreateViewAccessor(0, _length);
        _view.SafeMemoryMappedViewHandle.AcquirePointer(ref _start);
    }

    public Span<byte> Span => _start is null ? throw new ObjectDisposedException(nameof(PixelRoom)) : new(_start, _length);

    public void Dispose()
    {
        if (_start is null)
            return;
        _start = null;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _mapping.Dispose();
    }
}
