using System.Collections.Concurrent;
using System.Diagnostics;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>The real desktop program running in its own process on the test X display, driven with xdotool.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();
    private readonly List<string> seen = new();

    /// <summary>A scratch folder for this run (logs, saves, pictures).</summary>
    public string Folder { get; }

    /// <summary>The X window id, once <see cref="WaitForWindow"/> found it.</summary>
    public long Window { get; private set; }

    public int Id => process.Id;

    private GameProcess(Process p, string folder)
    {
        process = p;
        Folder = folder;
    }

    /// <summary>Starts the program with the given options and private log, data and picture folders.</summary>
    public static GameProcess Start(params string[] args) => Start(new Dictionary<string, string>(), args);

    /// <summary>Starts the program with extra environment settings.</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0)
            throw new InvalidOperationException("no X display: run the window tests under xvfb-run (bash scripts/test does)");
        string folder = Path.Combine(Path.GetTempPath(), "bw-window-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = folder,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "birchwood.dll"));
        foreach (string a in args)
            info.ArgumentList.Add(a);
        // The game says when each click has been handled and drawn: tests wait for that, not for a guessed time.
        info.ArgumentList.Add("--report");
        info.ArgumentList.Add("--log-dir");
        info.ArgumentList.Add(Path.Combine(folder, "logs"));
        info.Environment["SDL_VIDEODRIVER"] = "x11";
        info.Environment["ALSOFT_DRIVERS"] = Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") ?? "null";
        info.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        info.Environment["XDG_PICTURES_DIR"] = Path.Combine(folder, "pictures");
        // No user session bus: the game must not leave reminder timers in the desktop of the machine running the tests.
        info.Environment["DBUS_SESSION_BUS_ADDRESS"] = "";
        info.Environment["XDG_RUNTIME_DIR"] = folder;
        // Links the game opens (rate, share) must not start a browser on the machine running the tests.
        string bin = Path.Combine(folder, "bin");
        Directory.CreateDirectory(bin);
        File.WriteAllText(Path.Combine(bin, "xdg-open"), "#!/bin/sh\necho \"xdg-open $1\" >> \"$(dirname \"$0\")/opened.txt\"\n");
        File.SetUnixFileMode(Path.Combine(bin, "xdg-open"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        info.Environment["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        foreach (var (k, v) in environment)
            info.Environment[k] = v;
        var p = Process.Start(info) ?? throw new InvalidOperationException("cannot start dotnet");
        var g = new GameProcess(p, folder);
        p.OutputDataReceived += (_, e) => { if (e.Data != null) g.lines.Enqueue(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) g.lines.Enqueue(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return g;
    }

    /// <summary>Everything the program printed so far.</summary>
    public IReadOnlyList<string> Output
    {
        get
        {
            while (lines.TryDequeue(out string? l))
                seen.Add(l);
            return seen;
        }
    }

    /// <summary>Waits for a printed line containing <paramref name="text"/>; fails with the output so far.</summary>
    public string WaitForLine(string text, double seconds = 20, int after = 0, bool exact = false)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            var o = Output;
            for (int i = after; i < o.Count; i++)
                if (exact ? o[i] == text : o[i].Contains(text, StringComparison.Ordinal))
                    return o[i];
            if (process.HasExited)
                break;
            Thread.Sleep(20);
        }
        throw new TimeoutException($"no line with '{text}' (exited: {process.HasExited}); output:\n{string.Join('\n', Output)}");
    }

    /// <summary>Waits for the window to show and its first frame to be drawn.</summary>
    public long WaitForWindow(double seconds = 30)
    {
        WaitForLine("first-frame", seconds);
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < 10)
        {
            string ids = Tool("xdotool", "search", "--onlyvisible", "--pid", process.Id.ToString()).Trim();
            if (ids.Length > 0 && long.TryParse(ids.Split('\n')[0], out long id))
                return Window = id;
            Thread.Sleep(50);
        }
        throw new TimeoutException("the window never showed");
    }

    /// <summary>The window's inner size in pixels.</summary>
    public (int W, int H) Size()
    {
        string g = Tool("xdotool", "getwindowgeometry", Window.ToString());
        string size = g.Split('\n').First(l => l.Contains("Geometry:")).Split(':')[1].Trim();
        var parts = size.Split('x');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>Presses and releases the left button at a window pixel, holding it for <paramref name="holdSeconds"/>.</summary>
    public void Click(int x, int y, double holdSeconds = 0.05)
    {
        taps++;
        if (holdSeconds <= 0)
            Tool("xdotool", "mousemove", "--window", Window.ToString(), x.ToString(), y.ToString(), "click", "1");
        else
            Tool("xdotool", "mousemove", "--window", Window.ToString(), x.ToString(), y.ToString(),
                "mousedown", "1", "sleep", holdSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1");
    }

    private int taps;

    /// <summary>Clicks a window pixel and waits until the game reports the click handled and its frame drawn.</summary>
    public void Tap(int x, int y, double seconds = 10)
    {
        Click(x, y);
        WaitForLine($"tap {taps}", seconds, exact: true);
    }

    /// <summary>Waits until the screen has stood still long enough for the loop to slow down, after the output line given.</summary>
    public void WaitForRest(int after, double seconds = 20) => WaitForLine("at-rest", seconds, after, exact: true);

    /// <summary>
    /// An automation file that only watches: for each object in turn it waits until the object can be tapped and stands
    /// still, then prints "mark NAME" (see <see cref="WaitForObject"/>). The clicks themselves stay real.
    /// </summary>
    public static string Watcher(params string[] objects)
    {
        string file = Path.Combine(Path.GetTempPath(), "bw-watch-" + Guid.NewGuid().ToString("N")[..12] + ".txt");
        File.WriteAllLines(file, objects.SelectMany(o => new[] { $"wait-object {o} 120", $"mark {o}" }));
        return file;
    }

    /// <summary>Waits until the watcher reports the object tappable and still.</summary>
    public void WaitForObject(string name, int after = 0, double seconds = 30) => WaitForLine($"mark {name} ", seconds, after);

    /// <summary>Waits for the game to log that a scene finished loading, after the output line given.</summary>
    public void WaitForScene(string scene, int after, double seconds = 20) => WaitForLine($"scene {scene} loaded", seconds, after);

    /// <summary>Resizes the window as a user dragging its border would.</summary>
    public void Resize(int w, int h) => Tool("xdotool", "windowsize", Window.ToString(), w.ToString(), h.ToString());

    /// <summary>A picture of what the window shows on the X server right now.</summary>
    public Picture Capture(string name)
    {
        string file = Path.Combine(Folder, name + ".png");
        Tool("import", "-window", Window.ToString(), file);
        return Picture.Load(file);
    }

    /// <summary>
    /// Captures the window until <paramref name="shown"/> holds, each capture kept in <paramref name="shots"/> as NAME.png;
    /// fails after <paramref name="seconds"/> naming the last capture and the game's last output.
    /// </summary>
    public Picture Until(string name, Func<Picture, bool> shown, string shots, double seconds = 15, int pollMs = 300)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var pic = Capture(name);
            Directory.CreateDirectory(shots);
            File.Copy(Path.Combine(Folder, name + ".png"), Path.Combine(shots, name + ".png"), overwrite: true);
            if (shown(pic)) return pic;
            if (DateTime.UtcNow > end)
                Assert.Fail($"the window never showed {name}; see {Path.Combine(shots, name + ".png")}\n" + string.Join("\n", Output.TakeLast(15)));
            Thread.Sleep(pollMs);
        }
    }

    /// <summary>Asks the window to close as the window manager's close button does.</summary>
    public void RequestClose() => X11.RequestClose(Window);

    /// <summary>Waits for the program to end; returns its exit code.</summary>
    public int WaitForExit(double seconds = 20)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
            throw new TimeoutException($"the program did not end; output:\n{string.Join('\n', Output)}");
        process.WaitForExit();
        return process.ExitCode;
    }

    public bool HasExited => process.HasExited;

    /// <summary>Runs a helper program to its end and returns what it printed; fails when it fails.</summary>
    public static string Tool(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        string o = p.StandardOutput.ReadToEnd();
        string e = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 && !(program == "xdotool" && args[0] == "search"))
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({p.ExitCode}): {e}");
        return o;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            process.WaitForExit(5000);
        }
        process.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
