namespace qv.game;

/// <summary>A read-only stream over a window of a byte array, which a decoder aims anew in place of making a stream each time.</summary>
public sealed class BytesStream : Stream
{
    private byte[] _buffer = [];

    // All three count from the start of the array.
    private int _origin;
    private int _position;
    private int _length;
    private bool _isOpen;

    public BytesStream()
    {
    }

    public BytesStream(byte[] buffer, int offset, int length) => Reset(buffer, offset, length);

    public override bool CanRead => _isOpen;

    public override bool CanSeek => _isOpen;

    public override bool CanWrite => false;

    public override long Length => _length - _origin;

    public override long Position
    {
        get => _position - _origin;
        set => _position = _origin + (int)value;
    }

    public void Reset(byte[] buffer, int offset, int length) =>
        (_buffer, _origin, _position, _length, _isOpen) = (buffer, offset, offset, offset + length, true);

    /// <summary>Outside the window, on either side, there is nothing to read.</summary>
    public override int Read(byte[] buffer, int offset, int count)
    {
        var taken = Math.Min(count, _length - _position);
        if (taken < 1 || _position < _origin)
        {
            return 0;
        }

        Array.Copy(_buffer, _position, buffer, offset, taken);
        _position += taken;
        return taken;
    }

    /// <summary>Unlike <see cref="Position"/>, the result counts from the start of the array.</summary>
    public override long Seek(long offset, SeekOrigin origin) => _position = origin switch
    {
        SeekOrigin.Begin => _origin + (int)offset,
        SeekOrigin.Current => _position + (int)offset,
        SeekOrigin.End => _length + (int)offset,
        _ => _position,
    };

    public override void Flush()
    {
    }

    public override void SetLength(long value)
    {
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
    }
}
