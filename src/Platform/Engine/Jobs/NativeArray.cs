using System.Runtime.InteropServices;

namespace Hunt.Engine;

/// <summary>
/// A zero-filled buffer of unmanaged values outside the managed heap, for jobs. Dispose exactly once;
/// any use after that throws <see cref="ObjectDisposedException"/>.
/// </summary>
public sealed unsafe class NativeArray<T> : IDisposable
    where T : unmanaged
{
    private T* data;

    /// <summary>Allocates length zeroed elements; a length of 0 gives a created, empty array.</summary>
    public NativeArray(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        data = (T*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length), (nuint)sizeof(T));
    }

    /// <summary>Allocates and copies the values.</summary>
    public NativeArray(ReadOnlySpan<T> values)
        : this(values.Length) => values.CopyTo(AsSpan());

    /// <summary>Number of elements.</summary>
    public int Length { get; }

    /// <summary>True until disposed.</summary>
    public bool IsCreated => data != null;

    /// <summary>The element at an index; throws outside the array or once disposed.</summary>
    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Length)
                throw new IndexOutOfRangeException($"index {index} outside native array of length {Length}");
            return ref Pointer[index];
        }
    }

    private T* Pointer => data != null ? data : throw new ObjectDisposedException(nameof(NativeArray<T>));

    /// <summary>The elements as a span; valid until disposed.</summary>
    public Span<T> AsSpan() => new(Pointer, Length);

    /// <summary>A managed copy of the elements.</summary>
    public T[] ToArray() => AsSpan().ToArray();

    /// <summary>Copies the source into the start of the array; throws when it is longer.</summary>
    public void CopyFrom(ReadOnlySpan<T> source) => source.CopyTo(AsSpan());

    /// <summary>Frees the memory; a second call throws, as a double free would be a fault.</summary>
    public void Dispose()
    {
        if (data == null)
            throw new ObjectDisposedException(nameof(NativeArray<T>), "native array disposed twice");
        NativeMemory.Free(data);
        data = null;
        GC.SuppressFinalize(this);
    }

    ~NativeArray()
    {
        if (data != null)
            NativeMemory.Free(data);
    }
}
