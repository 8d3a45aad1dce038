using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Bytes outside the managed heap, freed when disposed: pictures pass through them on their way to the graphics card
/// and leave nothing behind that only a full collection, which a game that allocates nothing never gets, would free.
/// </summary>
internal sealed unsafe class NativeBytes : IDisposable
{
    public NativeBytes(int length, bool zeroed = false)
    {
        Length = length;
        Pointer = (byte*)(zeroed ? NativeMemory.AllocZeroed((nuint)length) : NativeMemory.Alloc((nuint)length));
    }

    public byte* Pointer { get; private set; }

    public int Length { get; }

    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(Pointer == null, this);
            return new Span<byte>(Pointer, Length);
        }
    }

    public void Dispose()
    {
        NativeMemory.Free(Pointer);
        Pointer = null;
    }
}
