using System.Buffers.Binary;

namespace Birchwood.Engine.Tests;

/// <summary>A throwaway content folder (assets/ and data/) for asset and file tests.</summary>
internal sealed class TempContent : IDisposable
{
    public readonly string root = Path.Combine(Path.GetTempPath(), "bw-content-" + Guid.NewGuid().ToString("N"));

    public TempContent()
    {
        Directory.CreateDirectory(Path.Combine(root, "assets"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
    }

    public string Assets => Path.Combine(root, "assets");
    public string Data => Path.Combine(root, "data");

    /// <summary>Writes the first bytes of a PNG of the given size (all the engine reads).</summary>
    public void Png(string relative, int w, int h)
    {
        var path = Path.Combine(Assets, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        File.WriteAllBytes(path, b);
    }

    /// <summary>Writes a silent 16-bit mono WAV of the given length.</summary>
    public void Wav(string relative, double seconds, int rate = 8000)
    {
        var path = Path.Combine(Assets, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        int dataLen = (int)(seconds * rate) * 2;
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8); w.Write(36 + dataLen); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataLen); w.Write(new byte[dataLen]);
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
