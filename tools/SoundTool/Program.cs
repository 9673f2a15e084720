using System.Diagnostics;
using Birchwood.SoundTool;

// Makes every music, ambience and effect clip of the game. Music and ambience beds are written
// as OGG Vorbis through oggenc (long, streamed by the game); effects stay WAV (short, played at once).
// Usage: dotnet run --project tools/SoundTool -- --out content/assets/Audio [--rate 44100] [--wav]
string outDir = "content/assets/Audio";
int rate = 44100;
bool wavOnly = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) outDir = args[i + 1];
    if (args[i] == "--rate" && i + 1 < args.Length) rate = int.Parse(args[i + 1]);
    if (args[i] == "--wav") wavOnly = true;
}
Directory.CreateDirectory(outDir);

var jobs = Catalog.All.ToArray();
var clock = Stopwatch.StartNew();
var report = new (string name, string kind, bool loops, double seconds, double rmsDb, double peakDb, double widthDb, long bytes)[jobs.Length];
Parallel.For(0, jobs.Length, i =>
{
    var clip = jobs[i];
    Sound sound = clip.Render(rate);
    string wav = Path.Combine(outDir, clip.Name + ".wav");
    string ogg = Path.ChangeExtension(wav, ".ogg");
    Wav.Write(wav, sound, rate);
    string written = wav;
    if (clip.Streamed && !wavOnly)
    {
        Encoder.Ogg(wav, ogg);
        File.Delete(wav);
        written = ogg;
    }
    else if (File.Exists(ogg))
        File.Delete(ogg);
    double peak = sound.Channels.Max(c => c.Max(s => Math.Abs(s)));
    report[i] = (clip.Name, clip.Kind, clip.Loops, sound.Frames / (double)rate, Master.RmsDb(sound),
        20 * Math.Log10(peak + 1e-12), Master.StereoWidthDb(sound), new FileInfo(written).Length);
});
Console.WriteLine($"{"clip",-12} {"kind",-8} {"loops",5} {"seconds",8} {"RMS dBFS",9} {"peak dBFS",9} {"width dB",9} {"KB",7}");
foreach (var r in report)
    Console.WriteLine($"{r.name,-12} {r.kind,-8} {(r.loops ? "yes" : "no"),5} {r.seconds,8:F1} {r.rmsDb,9:F1} {r.peakDb,9:F1} {(double.IsInfinity(r.widthDb) ? "mono" : r.widthDb.ToString("F1")),9} {r.bytes / 1024,7}");
Console.WriteLine($"total {report.Sum(r => r.bytes) / 1024.0 / 1024.0:F1} MB in {clock.Elapsed.TotalSeconds:F1} s");
