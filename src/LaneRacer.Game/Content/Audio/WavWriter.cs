/*
 * Serialises 16-bit samples as a WAV: a 44-byte header, then the samples in array order. The path
 * overload creates or overwrites the file and passes it to the stream overload, which does the
 * checking and writing.
 */
using LaneRacer.Engine.Audio;
using System.Text;

namespace LaneRacer.Game.Content.Audio;

/// <summary>Writes mono 16-bit PCM as a RIFF/WAVE file.</summary>
public static class WavWriter
{
    public static void Write(string path, short[] samples, int sampleRate = IClipSource.SampleRate)
    {
        using var file = File.Create(path);
        Write(file, samples, sampleRate);
    }

    public static void Write(Stream stream, short[] samples, int sampleRate = IClipSource.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        int dataBytes = samples.Length * 2;
        // Disposing the writer flushes it but leaves the caller's stream open.
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // Bytes after this field: 36 of header plus the data, so 100 samples give 236.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);            // PCM
        w.Write((short)1);            // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);      // bytes per second
        w.Write((short)2);            // block align
        w.Write((short)16);           // bits per sample
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write(s);
    }
}
