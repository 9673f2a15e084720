using System.Globalization;

namespace Birchwood.Desktop;

/// <summary>What the command line asks of the desktop host.</summary>
public sealed class HostOptions
{
    /// <summary>PNG file to write once <see cref="ScreenshotAfter"/> seconds have passed.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>Seconds after the first frame at which <see cref="Screenshot"/> is taken.</summary>
    public double ScreenshotAfter { get; private set; } = 1.0;

    /// <summary>File of timed taps, keys and waits to play.</summary>
    public string? Automation { get; private set; }

    /// <summary>Seconds after the first frame at which the host quits, as if the window were closed.</summary>
    public double? QuitAfter { get; private set; }

    /// <summary>Scene to load first instead of the game's own first scene.</summary>
    public string? Scene { get; private set; }

    /// <summary>Shows the engine's demo scene.</summary>
    public bool Demo { get; private set; }

    /// <summary>Folder holding data/, assets/ and fonts/; found next to the program or above it when not given.</summary>
    public string? Content { get; private set; }

    /// <summary>Starting window size in pixels, or null to fit the screen.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>Starts in fullscreen.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>
    /// File that receives one line per drawn frame: seconds since start, milliseconds since the previous frame,
    /// milliseconds spent on it in all, of them in the engine's frame and in building the drawing, and the number of draw commands.
    /// </summary>
    public string? FrameTimes { get; private set; }

    /// <summary>Folder for the log files instead of the user's state folder.</summary>
    public string? LogDirectory { get; private set; }

    /// <summary>Folder for saved state instead of the user's data folder.</summary>
    public string? DataDirectory { get; private set; }

    /// <summary>
    /// Prints "tap N" once the N-th click has been handled and what it changed drawn, "at-rest" each time the loop
    /// slows down on a still screen and "drawn WxH" when a frame of a new window size is on screen: tests that drive
    /// the window wait for these instead of guessing a time.
    /// </summary>
    public bool Report { get; private set; }
    /// <summary>Show the reminders due in this data folder and exit, without a window (what the desktop's timers run).</summary>
    public string? DeliverReminders { get; private set; }

    /// <summary>Plugs in a virtual gamepad that "pad BUTTON" automation lines press (tests of play by gamepad alone).</summary>
    public bool VirtualGamepad { get; private set; }

    /// <summary>Prints the usage and exits.</summary>
    public bool Help { get; private set; }

    /// <summary>The usage text.</summary>
    public const string Usage = """
        Usage: birchwood [options]
          --demo                      show the engine demo scene
          --scene <name>              start in the named scene
          --content <dir>             folder holding data/, assets/ and fonts/
          --window <W>x<H>            starting window size in pixels
          --fullscreen                start in fullscreen (F11 or Alt+Enter toggles)
          --screenshot <file.png>     save a picture of the window ...
          --screenshot-after <sec>    ... this many seconds after the first frame (default 1)
          --automation <file>         play timed taps, keys and waits from a file
          --quit-after <sec>          quit this many seconds after the first frame
          --frame-times <file>        write the duration of every drawn frame (and the bytes it allocated)
          --log-dir <dir>             write logs here instead of the state folder
          --data-dir <dir>            keep saved state here instead of the data folder
          --report                    print "tap N" once the N-th click is handled and drawn, "at-rest" when the
                                      screen stands still, "drawn WxH" at a new window size
          --virtual-gamepad           plug in a virtual gamepad that "pad A" (B, X, Y, start, back, lb, rb, up, down,
                                      left, right) lines of the automation file press
          --deliver-reminders <dir>   show the reminders due in that data folder and exit (run by the desktop's timers)
        """;

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message for the user on a bad one.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count)
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            double Seconds()
            {
                string v = Value();
                if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || s < 0 || !double.IsFinite(s))
                    throw new ArgumentException($"{a} needs a number of seconds, not '{v}'");
                return s;
            }
            switch (a)
            {
                case "--demo": o.Demo = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--scene": o.Scene = Value(); break;
                case "--content": o.Content = Value(); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--screenshot-after": o.ScreenshotAfter = Seconds(); break;
                case "--automation": o.Automation = Value(); break;
                case "--quit-after": o.QuitAfter = Seconds(); break;
                case "--frame-times": o.FrameTimes = Value(); break;
                case "--log-dir": o.LogDirectory = Value(); break;
                case "--data-dir": o.DataDirectory = Value(); break;
                case "--report": o.Report = true; break;
                case "--virtual-gamepad": o.VirtualGamepad = true; break;
                case "--deliver-reminders": o.DeliverReminders = Value(); break;
                case "--window": o.WindowSize = ParseSize(Value()); break;
                case "-h" or "--help": o.Help = true; break;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        return o;
    }

    private static (int, int) ParseSize(string v)
    {
        string[] parts = v.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new ArgumentException($"--window needs a size such as 540x960, not '{v}'");
    }
}
