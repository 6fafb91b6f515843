/*
 * Encode builds the whole file in memory, header then samples, and Write saves it; ExportAll does
 * this for the SoundLibrary clips, rendering them if not yet made.
 */
using System.Text;
using Juicestead.Engine.Audio;

namespace Juicestead.Game.Audio;

/// <summary>Writes a clip as a plain 16-bit mono PCM WAV file.</summary>
public static class WavFile
{
    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own 4 bytes and the 4-byte tag before it: 44 - 8 = 36, plus
        // the data.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(clip.SampleRate);
        // Bytes per second: 22,050 samples of 2 bytes make 44,100.
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        // BinaryWriter writes little-endian, as WAV requires.
        foreach (short s in clip.Samples) w.Write(s);
        w.Flush();
        return stream.ToArray();
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));

    /// <summary>Writes every effect and the music into <paramref name="folder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> ExportAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var clip in SoundLibrary.Effects) written.Add(WriteNamed(folder, clip));
        written.Add(WriteNamed(folder, SoundLibrary.BackgroundMusic));
        return written;
    }

    private static string WriteNamed(string folder, AudioClip clip)
    {
        // The clip's name picks the file, so "cash" becomes cash.wav and replaces one already
        // there.
        var path = Path.Combine(folder, clip.Name + ".wav");
        Write(path, clip);
        return path;
    }
}
