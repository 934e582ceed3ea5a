/*
 * Reduces a sequence of values to one running 64-bit hash. Each overload breaks its value down to
 * bytes that AddByte folds in one by one, so the order of calls is part of the result.
 */
using System.Numerics;

namespace Jianghu.Engine.Replay;

/// <summary>Folds values into a 64-bit FNV-1a hash; floats by their exact bits, so any drift shows.</summary>
public sealed class ChecksumWriter
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; } = OffsetBasis;

    public void Add(int value) => Add(unchecked((uint)value));

    public void Add(bool value) => AddByte(value ? (byte)1 : (byte)0);

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(string value)
    {
        // The length goes in first to keep neighbouring strings apart: "ab" then "c" feeds
        // different bytes from "a" then "bc".
        Add(value.Length);
        foreach (var c in value) Add((uint)c);
    }

    private void Add(uint value)
    {
        // Lowest byte first, whatever the machine's own byte order.
        for (var i = 0; i < 4; i++) AddByte((byte)(value >> (8 * i)));
    }

    private void AddByte(byte value) => Value = unchecked((Value ^ value) * Prime);
}
