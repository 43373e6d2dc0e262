/// <summary>
/// A read-only stream over a whole table file held in memory. The readers take their values straight out
/// of its array: copying every number and string through a stream's read call was most of a table's load.
/// </summary>
public sealed class TableBytesStream(byte[] bytes) : Stream
{
    int _position;

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => bytes.Length;

    public override long Position
    {
        get => _position;
        set => _position = value is >= 0 and <= int.MaxValue ? (int)value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The next <paramref name="count"/> bytes; a file that ends first is used up and throws.</summary>
    public ReadOnlySpan<byte> Take(int count)
    {
        var start = _position;
        if (start >= bytes.Length || count > bytes.Length - start)
        {
            _position = Math.Max(start, bytes.Length);
            throw new EndOfStreamException();
        }
        _position = start + count;
        return bytes.AsSpan(start, count);
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var n = Math.Min(buffer.Length, bytes.Length - _position);
        if (n <= 0) return 0;
        bytes.AsSpan(_position, n).CopyTo(buffer);
        _position += n;
        return n;
    }

    public override int ReadByte() => _position < bytes.Length ? bytes[_position++] : -1;

    public override long Seek(long offset, SeekOrigin origin)
    {
        Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => _position + offset,
            _ => bytes.Length + offset,
        };
        return _position;
    }

    public override void Flush() { }
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
