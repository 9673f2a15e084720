using System.Diagnostics;
using System.Globalization;
using Birchwood.Desktop.Platform;
using Birchwood.Engine;
using Microsoft.Xna.Framework.Input;

namespace Birchwood.Desktop.Automation;

/// <summary>
/// Plays an automation file into the running game: taps (by canvas point or by object, as the headless host taps),
/// keys, typing, screenshots, focus changes, marks, dumps, and waits for a scene or a still, tappable object.
/// </summary>
public sealed class AutomationDriver
{
    private readonly AutomationPlayer player;
    private readonly EngineRuntime runtime;
    private readonly LogFiles log;
    private readonly Stopwatch clock;
    private readonly Actions window;
    // Where the object waited for stood at the last look: a tap lands where it was aimed only once it stopped moving.
    private (string Name, RectF Rect)? lastLook;

    /// <summary>What the window does for a script: pictures, keys (fullscreen and F12 included), focus changes, quitting, and its memory line.</summary>
    public sealed record Actions(Action<string> Screenshot, Action<Keys> Key, Action<bool> Focus, Action Quit, Func<string> MemoryReport, Action<string>? Pad = null);

    /// <summary>A driver for a loaded script.</summary>
    public AutomationDriver(AutomationScript script, EngineRuntime runtime, LogFiles log, Stopwatch clock, Actions window)
    {
        this.runtime = runtime;
        this.log = log;
        this.clock = clock;
        this.window = window;
        player = new AutomationPlayer(script);
        player.TimedOut += s => log.Write("WARN", $"automation: gave up waiting for {s.Action} {s.Text}");
    }

    /// <summary>Plays the steps that are due this long after the first frame; true when any acted.</summary>
    public bool Advance(double sinceFirstFrame)
    {
        bool acted = false;
        player.Advance(sinceFirstFrame, step =>
        {
            acted = true;
            Perform(step);
        }, Holds);
        return acted;
    }

    private void Perform(AutomationStep step)
    {
        switch (step.Action)
        {
            case AutomationAction.Tap:
                runtime.Input.PostPointerDown(step.X, step.Y);
                runtime.Input.PostPointerUp(step.X, step.Y);
                break;
            case AutomationAction.Key:
                window.Key(step.Key);
                break;
            case AutomationAction.Type:
                runtime.Input.PostText(step.Text);
                break;
            case AutomationAction.Pad:
                if (window.Pad == null) runtime.Log.WarnOnce("automation.pad", "automation: 'pad' needs --virtual-gamepad (said once)");
                else window.Pad(step.Text);
                break;
            case AutomationAction.Screenshot:
                window.Screenshot(step.Text);
                break;
            case AutomationAction.FocusLost:
                window.Focus(false);
                break;
            case AutomationAction.FocusGained:
                window.Focus(true);
                break;
            case AutomationAction.Quit:
                window.Quit();
                break;
            case AutomationAction.Mark:
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark {step.Text} {clock.Elapsed.TotalSeconds:F4}"));
                Console.Out.Flush();
                log.Write("INFO", "automation mark " + step.Text + " " + window.MemoryReport());
                break;
            case AutomationAction.Dump:
                try
                {
                    File.WriteAllText(step.Text, runtime.drawList.Dump());
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    runtime.Log.Warn($"automation: cannot write {step.Text}: {e.Message}");
                }
                break;
            case AutomationAction.QuitIfScene:
                if (runtime.Scenes.activeScene.name == step.Text)
                {
                    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark reached-{step.Text} {clock.Elapsed.TotalSeconds:F4}"));
                    Console.Out.Flush();
                    log.Write("INFO", $"automation reached {step.Text}; quitting");
                    window.Quit();
                }
                break;
            case AutomationAction.TapObject:
                var target = runtime.Scenes.Find(step.Text);
                if (target == null)
                {
                    // Scripts tap choice buttons on the chance they are open; say once that one was not there.
                    runtime.Log.WarnOnce("automation.tap." + step.Text, $"automation: no active object named '{step.Text}' to tap (said once)");
                    break;
                }
                runtime.TapObject(target);
                break;
        }
    }

    private bool Holds(AutomationStep step) => step.Action switch
    {
        AutomationAction.WaitScene => runtime.Scenes.activeScene.name == step.Text,
        AutomationAction.WaitObject => TappableAndStill(step.Text),
        AutomationAction.WaitFocus => (runtime.Focus.focused ?? runtime.Focus.ringed)?.name == step.Text,
        _ => true,
    };

    private bool TappableAndStill(string name)
    {
        var o = runtime.Scenes.Find(name);
        if (o == null || !runtime.CanTap(o))
        {
            lastLook = null;
            return false;
        }
        var rect = o.worldRect;
        bool still = lastLook is { } seen && seen.Name == name && seen.Rect.Equals(rect);
        lastLook = (name, rect);
        return still;
    }
}
