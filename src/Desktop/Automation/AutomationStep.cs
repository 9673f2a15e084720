using Microsoft.Xna.Framework.Input;

namespace Birchwood.Desktop.Automation;

/// <summary>What one line of an automation file does.</summary>
public enum AutomationAction
{
    /// <summary>Wait a number of real seconds.</summary>
    Wait,
    /// <summary>Press and release the pointer at a canvas point.</summary>
    Tap,
    /// <summary>Press and release a key.</summary>
    Key,
    /// <summary>Type text as the keyboard would.</summary>
    Type,
    /// <summary>Save a picture of the window.</summary>
    Screenshot,
    /// <summary>Report the window losing focus.</summary>
    FocusLost,
    /// <summary>Report the window regaining focus.</summary>
    FocusGained,
    /// <summary>Close the window.</summary>
    Quit,
    /// <summary>Print a marker line ("mark NAME") so a watching script knows where the play is.</summary>
    Mark,
    /// <summary>Hold until the named scene is the active one (or the timeout passes).</summary>
    WaitScene,
    /// <summary>Hold until an active object of that name can be tapped, nothing covering it (or the timeout passes).</summary>
    WaitObject,
    /// <summary>Tap the centre of the active object of that name.</summary>
    TapObject,
    /// <summary>Close the window if the named scene is the active one (a play that reached its goal).</summary>
    QuitIfScene,
    /// <summary>Press a button of the virtual gamepad (--virtual-gamepad).</summary>
    Pad,
    /// <summary>Hold until the keyboard focus is on the named object (or the timeout passes).</summary>
    WaitFocus,
    /// <summary>Write a readable listing of what the frame draws to a file.</summary>
    Dump,
}

/// <summary>One line of an automation file.</summary>
public readonly record struct AutomationStep(AutomationAction Action, double Seconds = 0, float X = 0, float Y = 0, Keys Key = Keys.None, string Text = "")
{
    /// <summary>How long wait-scene and wait-object hold at most, in seconds.</summary>
    public const double DefaultTimeout = 20;
}
