using System.Runtime.InteropServices;

/// <summary>
/// A working buffer outside the managed heap, freed when disposed. Start-up's big short-lived buffers (paintings,
/// sound layers, pictures on their way to the graphics card) live here: as managed arrays they would stay behind as
/// garbage that only a full collection frees, and a game whose frames allocate nothing never gets one.
/// </summary>
public sealed unsafe class NativeBuffer<T> : IDisposable
    where T : unmanaged
{
    public NativeBuffer(int length, bool zeroed = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        Pointer = (T*)(zeroed ? NativeMemory.AllocZeroed((nuint)length, (nuint)sizeof(T)) : NativeMemory.Alloc((nuint)length, (nuint)sizeof(T)));
    }

    public T* Pointer { get; private set; }

    public int Length { get; }

    public Span<T> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(Pointer == null, this);
            return new Span<T>(Pointer, Length);
        }
    }

    public void Dispose()
    {
        NativeMemory.Free(Pointer);
        Pointer = null;
    }
}
