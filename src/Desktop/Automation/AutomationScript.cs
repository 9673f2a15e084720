/*
 * Turns script text into one flat list of steps for a player to walk through in order. Load reads
 * a file and gives Parse a callback that loads included files by the same route, one level deeper
 * each time. Parse goes line by line, handles repeat, include and end itself, and turns every
 * other verb into a single step. Blocks and includes are thus expanded while reading, and no step
 * stands for either. Number and KeyNamed convert single words and throw on bad ones; Parse adds
 * the line number. A fault ends the whole read, so no partly read script is returned.
 */
using System.Globalization;
using Microsoft.Xna.Framework.Input;

namespace Birchwood.Desktop.Automation;

/// <summary>
/// A list of timed inputs read from a text file, one per line:
/// <c>wait 1.5</c>, <c>tap 540 1700</c> (canvas units), <c>key Space</c>, <c>type Ana</c>,
/// <c>screenshot shot.png</c>, <c>focus lost</c>, <c>focus gained</c>, <c>quit</c>, <c>mark NAME</c>,
/// <c>wait-scene Home_Scene [seconds]</c>, <c>wait-object NAME [seconds]</c>, <c>tap-object NAME</c>,
/// <c>quit-if-scene NAME</c>, <c>dump frame.txt</c> (what the frame draws), <c>include other.txt</c> (beside this file), and <c>repeat N</c> ... <c>end</c>
/// around lines to play them N times; <c>#</c> starts a comment.
/// </summary>
public sealed class AutomationScript
{
    /// <summary>The steps in file order.</summary>
    public IReadOnlyList<AutomationStep> Steps { get; }

    private AutomationScript(List<AutomationStep> steps) => Steps = steps;

    /// <summary>Reads a script file.</summary>
    public static AutomationScript Load(string path) => Load(path, 0);

    /// <summary>
    /// The depth is 0 for the outermost file and grows by one per include. Files at depths 0 to 8
    /// load, but an include met at depth 8 throws, so a file that includes itself ends in a
    /// FormatException instead of endless recursion.
    /// </summary>
    private static AutomationScript Load(string path, int depth)
    {
        string full = Path.GetFullPath(path);
        return Parse(File.ReadAllText(full), name =>
        {
            if (depth >= 8)
                throw new FormatException("includes nest too deep");
            // An included name is resolved against the folder of the file that names it, not the
            // working directory, so nested includes work from wherever the program was started.
            return Load(Path.Combine(Path.GetDirectoryName(full)!, name), depth + 1).Steps;
        });
    }

    /// <summary>Reads script text; throws <see cref="FormatException"/> naming the line of the first fault.</summary>
    public static AutomationScript Parse(string text, Func<string, IReadOnlyList<AutomationStep>>? include = null)
    {
        // Each open repeat block: the steps before it and its count.
        var open = new Stack<(List<AutomationStep> Outer, int Count, int Line)>();
        var steps = new List<AutomationStep>();
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            // The first # cuts the line wherever it stands, so typed text cannot contain one. The
            // Trim below also removes the carriage return that splitting on line feeds leaves in
            // Windows files.
            int hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            line = line.Trim();
            if (line.Length == 0)
                continue;
            string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string verb = w[0].ToLowerInvariant();
            if (verb == "repeat")
            {
                // NumberStyles.None accepts digits only, which rules out signs and so negative
                // counts. Zero is accepted and drops the block.
                if (w.Length != 2 || !int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count > 100000)
                    throw new FormatException($"automation line {n + 1}: repeat needs a count");
                // The list so far is set aside and an empty one collects the body. The line number
                // is kept for the error about a block left open.
                open.Push((steps, count, n + 1));
                steps = new List<AutomationStep>();
                continue;
            }
            if (verb == "include" && w.Length == 2)
            {
                if (include == null)
                    throw new FormatException($"automation line {n + 1}: include needs a script file");
                try
                {
                    // The steps join the list being built, so an include inside a repeat block is
                    // repeated with it.
                    steps.AddRange(include(w[1]));
                }
                catch (IOException e)
                {
                    throw new FormatException($"automation line {n + 1}: cannot include {w[1]}: {e.Message}", e);
                }
                continue;
            }
            if (verb == "end" && w.Length == 1)
            {
                if (open.Count == 0)
                    throw new FormatException($"automation line {n + 1}: end without repeat");
                // For repeat 2, tap, repeat 3, wait, end, end: the first end makes the outer body
                // tap, wait, wait, wait; the second adds that twice, giving 8 steps.
                var (outer, count, _) = open.Pop();
                for (int i = 0; i < count; i++)
                    outer.AddRange(steps);
                steps = outer;
                continue;
            }
            try
            {
                // Each guard checks the word count, so a known verb with too many or too few words
                // falls through to the last arm and throws. Text for type is cut from the line
                // after the verb's four letters, not joined from the words, which keeps its inner
                // spacing.
                steps.Add(verb switch
                {
                    "wait" when w.Length == 2 => new AutomationStep(AutomationAction.Wait, Seconds: Number(w[1], allowNegative: false)),
                    "tap" when w.Length == 3 => new AutomationStep(AutomationAction.Tap, X: (float)Number(w[1]), Y: (float)Number(w[2])),
                    "key" when w.Length == 2 => new AutomationStep(AutomationAction.Key, Key: KeyNamed(w[1])),
                    "type" when w.Length >= 2 => new AutomationStep(AutomationAction.Type, Text: line[4..].Trim()),
                    "screenshot" when w.Length == 2 => new AutomationStep(AutomationAction.Screenshot, Text: w[1]),
                    "focus" when w.Length == 2 && w[1] == "lost" => new AutomationStep(AutomationAction.FocusLost),
                    "focus" when w.Length == 2 && w[1] == "gained" => new AutomationStep(AutomationAction.FocusGained),
                    "quit" when w.Length == 1 => new AutomationStep(AutomationAction.Quit),
                    "mark" when w.Length == 2 => new AutomationStep(AutomationAction.Mark, Text: w[1]),
                    "wait-scene" when w.Length is 2 or 3 => new AutomationStep(AutomationAction.WaitScene, Text: w[1],
                        Seconds: w.Length == 3 ? Number(w[2], allowNegative: false) : AutomationStep.DefaultTimeout),
                    "wait-object" when w.Length is 2 or 3 => new AutomationStep(AutomationAction.WaitObject, Text: w[1],
                        Seconds: w.Length == 3 ? Number(w[2], allowNegative: false) : AutomationStep.DefaultTimeout),
                    "tap-object" when w.Length == 2 => new AutomationStep(AutomationAction.TapObject, Text: w[1]),
                    "pad" when w.Length == 2 && Birchwood.Desktop.Input.VirtualGamepad.IsButton(w[1]) => new AutomationStep(AutomationAction.Pad, Text: w[1]),
                    "wait-focus" when w.Length is 2 or 3 => new AutomationStep(AutomationAction.WaitFocus, Text: w[1],
                        Seconds: w.Length == 3 ? Number(w[2], allowNegative: false) : AutomationStep.DefaultTimeout),
                    "dump" when w.Length == 2 => new AutomationStep(AutomationAction.Dump, Text: w[1]),
                    "quit-if-scene" when w.Length == 2 => new AutomationStep(AutomationAction.QuitIfScene, Text: w[1]),
                    _ => throw new FormatException($"cannot read '{line}'"),
                });
            }
            catch (FormatException e)
            {
                throw new FormatException($"automation line {n + 1}: {e.Message}", e);
            }
        }
        if (open.Count > 0)
            throw new FormatException($"automation line {open.Peek().Line}: repeat without end");
        return new AutomationScript(steps);
    }

    private static double Number(string s, bool allowNegative = true)
    {
        // The invariant culture reads 1.5 alike on every system. The finite check is needed
        // because parsing accepts NaN and infinity.
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v) || (!allowNegative && v < 0))
            throw new FormatException($"'{s}' is not a usable number");
        return v;
    }

    private static Keys KeyNamed(string name)
    {
        if (name.Equals("Return", StringComparison.OrdinalIgnoreCase))
            return Keys.Enter;
        if (name.Equals("Backspace", StringComparison.OrdinalIgnoreCase))
            return Keys.Back;
        // Enum.TryParse also takes numeric text, so 65 would pass as the A key; the int check
        // refuses it. A digit key needs its enum name, such as D1.
        if (Enum.TryParse(name, ignoreCase: true, out Keys k) && Enum.IsDefined(k) && !int.TryParse(name, out _))
            return k;
        throw new FormatException($"'{name}' is not a key name");
    }
}
