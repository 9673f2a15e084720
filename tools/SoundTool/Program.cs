/*
 * Renders the music and effect jobs in parallel at one sample rate and writes each as a WAV file.
 * Each job fills only its own slot of the report array, so no lock is needed and the table keeps
 * the job order. Printing waits until Parallel.For has finished.
 */
using System.Diagnostics;
using Birchwood.SoundTool;

// Makes every music and effect clip of the game as WAV files.
// Usage: dotnet run --project tools/SoundTool -- --out content/assets/Audio [--rate 22050]
string outDir = "content/assets/Audio";
int rate = 22050;
// Stopping before the last argument guarantees that args[i + 1] exists; an option given last
// without a value is ignored.
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--out") outDir = args[i + 1];
    if (args[i] == "--rate") rate = int.Parse(args[i + 1]);
}
Directory.CreateDirectory(outDir);

var jobs = Pieces.All.Select(p => (p.name, loops: true, p.render))
    .Concat(Effects.All.Select(e => (e.name, e.loops, e.render)))
    .ToArray();
var clock = Stopwatch.StartNew();
var report = new (string name, bool loops, double seconds, double rmsDb, double peakDb, long bytes)[jobs.Length];
Parallel.For(0, jobs.Length, i =>
{
    var (name, loops, render) = jobs[i];
    float[] samples = render(rate);
    string path = Path.Combine(outDir, name + ".wav");
    Wav.Write(path, samples, rate);
    double peak = samples.Max(s => Math.Abs(s));
    // The 1e-12 keeps a silent clip at -240 dB instead of minus infinity. The file must be written
    // before its length is read.
    report[i] = (name, loops, samples.Length / (double)rate, Master.RmsDb(samples), 20 * Math.Log10(peak + 1e-12), new FileInfo(path).Length);
});
Console.WriteLine($"{"clip",-12} {"loops",5} {"seconds",8} {"RMS dBFS",9} {"peak dBFS",9} {"KB",7}");
foreach (var r in report)
    Console.WriteLine($"{r.name,-12} {(r.loops ? "yes" : "no"),5} {r.seconds,8:F1} {r.rmsDb,9:F1} {r.peakDb,9:F1} {r.bytes / 1024,7}");
Console.WriteLine($"total {report.Sum(r => r.bytes) / 1024.0 / 1024.0:F1} MB in {clock.Elapsed.TotalSeconds:F1} s");
