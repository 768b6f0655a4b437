using System.Runtime.InteropServices;

namespace Pomli.Engine;

/// <summary>How long a <see cref="NativeArray{T}"/> is meant to live; all kinds are freed by <see cref="NativeArray{T}.Dispose"/>.</summary>
public enum Allocator
{
    /// <summary>Within one call on one thread.</summary>
    Temp = 0,
    /// <summary>Handed to a job and freed once it has completed.</summary>
    TempJob = 1,
    /// <summary>Kept across frames.</summary>
    Persistent = 2,
}

/// <summary>
/// A fixed-length array of plain values in unmanaged memory, so that jobs can read and write it from
/// worker threads and every copy of a job struct sees the same entries. Making one does not touch the
/// garbage collector; it must be disposed. Entries start zeroed. Indexing is bounds-checked.
/// </summary>
public unsafe struct NativeArray<T> : IDisposable where T : unmanaged
{
    private T* _data;
    private int _length;

    /// <summary>Allocates <paramref name="length"/> zeroed entries.</summary>
    public NativeArray(int length, Allocator allocator)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _ = allocator;
        _length = length;
        _data = (T*)NativeMemory.AllocZeroed((nuint)Math.Max(length, 1), (nuint)sizeof(T));
    }

    /// <summary>Allocates a copy of <paramref name="source"/>.</summary>
    public NativeArray(ReadOnlySpan<T> source, Allocator allocator) : this(source.Length, allocator) =>
        source.CopyTo(AsSpan());

    /// <summary>The number of entries.</summary>
    public readonly int Length => _length;

    /// <summary>Whether the memory is allocated (false for a default or disposed array).</summary>
    public readonly bool IsCreated => _data != null;

    /// <summary>The entry at <paramref name="index"/>, by reference.</summary>
    public readonly ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_length || _data == null) throw new IndexOutOfRangeException($"index {index} outside a native array of {_length}");
            return ref _data[index];
        }
    }

    /// <summary>The entries as a span (valid until disposed).</summary>
    public readonly Span<T> AsSpan() => _data == null ? Span<T>.Empty : new Span<T>(_data, _length);

    /// <summary>Frees the memory; disposing twice or a default array does nothing.</summary>
    public void Dispose()
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
        _length = 0;
    }
}
