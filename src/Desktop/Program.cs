using Birchwood.Desktop;
using Birchwood.Desktop.Input;
using Birchwood.Desktop.Platform;
using Birchwood.Desktop.Rendering;
using Birchwood.Desktop.Window;
using Microsoft.Xna.Framework;

HostOptions options;
try
{
    options = HostOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
using var log = new LogFiles(options.LogDirectory ?? LogFiles.DefaultDirectory("Birchwood", "Birchwood Hearts"), 5, Console.Error);
using var host = new DesktopHost(options, log, "Birchwood Hearts", h => new PlumbingScene(h));
host.Run();
return 0;

sealed class PlumbingScene(DesktopHost host) : IHostedScene
{
    int clicks; bool changed = true; float t;
    public bool Changed => changed;
    public bool QuitRequested => false;
    public void Closing() => host.Log.Write("INFO", "closing");
    public void RunFrame(double s, FrameInput input)
    {
        changed = false;
        foreach (var p in input.Pointer) if (!p.Down) { clicks++; changed = true; host.Log.Write("INFO", $"click {clicks} at {p.X:F0},{p.Y:F0}"); }
        foreach (var k in input.KeysDown) host.Log.Write("INFO", $"key {k}");
        if (input.Typed.Length > 0) host.Log.Write("INFO", $"typed '{input.Typed}'");
        foreach (var f in input.Focus) host.Log.Write("INFO", $"focus {f}");
        if (t < 2) { t += (float)s; changed = true; }
    }
    public void Draw(CanvasRenderer r)
    {
        r.DrawQuad(null, RectangleF01.Whole, new System.Numerics.Vector2(540, 960), new System.Numerics.Vector2(1080, 1920), new System.Numerics.Vector2(0.5f), 0, new Color(40, 60, 120), false);
        r.DrawQuad(null, RectangleF01.Whole, new System.Numerics.Vector2(540, 600), new System.Numerics.Vector2(600, 300), new System.Numerics.Vector2(0.5f), t * 45, Color.Red, false);
        r.DrawText($"Hello čćžšđ Ђорђе {clicks}", "Lato", false, false, 72, new System.Numerics.Vector2(100, 1200), Color.White);
        r.DrawText("Birchwood Hearts", "Comfortaa", true, false, 96, new System.Numerics.Vector2(100, 200), Color.Yellow);
    }
}
