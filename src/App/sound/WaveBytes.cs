/*
 * Builds the file image in one array: a fixed 44-byte header written field by field at absolute
 * offsets, then the samples, little-endian whatever the machine's byte order.
 */
using System.Buffers.Binary;

namespace Shopfront.App;

/// <summary>Wraps 16-bit mono samples in a RIFF/WAVE file image, the form raylib streams music from.</summary>
internal static class WaveBytes
{
    private const int HeaderLength = 44;

    public static byte[] FromPcm(short[] samples, int sampleRate)
    {
        var dataLength = samples.Length * 2;
        var bytes = new byte[HeaderLength + dataLength];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, so 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderLength - 8 + dataLength);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: one channel of two bytes, so 44100 Hz gives 88200. Changing channels
        // or sample width means changing this, the block size and the bit depth together.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderLength + (i * 2))..], samples[i]);
        }

        return bytes;
    }
}
