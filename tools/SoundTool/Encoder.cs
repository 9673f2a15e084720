/*
 * Runs the external oggenc program on one WAV file and blocks until it exits, turning both a
 * program that can't be started and a non-zero exit code into InvalidOperationException.
 */
using System.Diagnostics;

namespace Birchwood.SoundTool;

/// <summary>Encodes WAV files to OGG Vorbis with Debian's oggenc (vorbis-tools).</summary>
public static class Encoder
{
    /// <summary>Vorbis quality (0–10): 5 is about 160 kbit/s for stereo, transparent for this music.</summary>
    public const int Quality = 5;

    public static void Ogg(string wavPath, string oggPath)
    {
        var start = new ProcessStartInfo("oggenc") { RedirectStandardError = true, RedirectStandardOutput = true };
        // ArgumentList passes each entry as one argument, so paths containing spaces need no
        // quoting.
        foreach (string a in new[] { "-Q", "-q", Quality.ToString(), "-o", oggPath, wavPath })
            start.ArgumentList.Add(a);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("oggenc did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("oggenc is missing: install vorbis-tools (bash scripts/deps)", e);
        }
        using (process)
        {
            // Reads to the end before waiting: oggenc would stall on a full error pipe if nothing
            // drained it.
            string err = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"oggenc failed on {wavPath}: {err.Trim()}");
        }
    }
}
