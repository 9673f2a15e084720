using Birchwood.Engine;

namespace Birchwood.Game.Access;

/// <summary>
/// Which key does each <see cref="GameAction"/>: one key an action, no key shared. The keys that move around the screens
/// (Enter, Escape, Tab, the arrows) and the window's own (F11, F12) are kept for that and cannot be taken. The gamepad's
/// buttons are fixed. Kept in the settings block by action and key name; only a changed set is written.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The keys as the game has always had them (pause gets P; Escape pauses in any case).</summary>
    public static readonly IReadOnlyDictionary<GameAction, Key> Defaults = new Dictionary<GameAction, Key>
    {
        [GameAction.Advance] = Key.Space,
        [GameAction.History] = Key.H,
        [GameAction.BackLine] = Key.Backspace,
        [GameAction.Skip] = Key.S,
        [GameAction.Auto] = Key.A,
        [GameAction.Pause] = Key.P,
        [GameAction.Voicing] = Key.V,
    };

    /// <summary>The gamepad button of each action.</summary>
    public static readonly IReadOnlyDictionary<GameAction, Key> Pad = new Dictionary<GameAction, Key>
    {
        [GameAction.Advance] = Key.PadA,
        [GameAction.History] = Key.PadLeftShoulder,
        [GameAction.BackLine] = Key.PadX,
        [GameAction.Skip] = Key.PadY,
        [GameAction.Auto] = Key.PadRightShoulder,
        [GameAction.Pause] = Key.PadStart,
        [GameAction.Voicing] = Key.PadBack,
    };

    /// <summary>Keys that keep their own job: moving around the screens, the window's fullscreen and picture keys, Ctrl held to skip.</summary>
    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key>
    {
        Key.Enter, Key.Escape, Key.Tab, Key.BackTab, Key.Up, Key.Down, Key.Left, Key.Right, Key.F11, Key.F12, Key.Control, Key.None,
    };

    private readonly Dictionary<GameAction, Key> keys = new(Defaults);

    /// <summary>The key of <paramref name="action"/>.</summary>
    public Key this[GameAction action] => keys[action];

    /// <summary>Whether every action has its default key.</summary>
    public bool AreDefaults => keys.All(k => Defaults[k.Key] == k.Value);

    /// <summary>Whether the action's key or its gamepad button went down this frame.</summary>
    public bool Pressed(Input input, GameAction action) => input.GetKeyDown(keys[action]) || input.GetKeyDown(Pad[action]);

    /// <summary>The outcome of a rebinding.</summary>
    public readonly record struct Outcome(bool taken, GameAction? swappedWith, string? refusal);

    /// <summary>
    /// Gives <paramref name="action"/> the key <paramref name="key"/>. A key of another action is swapped: that action takes
    /// this one's old key. A reserved key or a gamepad button is refused (the refusal is a text-table key).
    /// </summary>
    public Outcome Bind(GameAction action, Key key)
    {
        if (Reserved.Contains(key) || Input.IsPad(key)) return new Outcome(false, null, "controls_reserved");
        if (keys[action] == key) return new Outcome(true, null, null);
        GameAction? other = null;
        foreach (var (a, k) in keys)
            if (k == key) other = a;
        if (other is { } o) keys[o] = keys[action];
        keys[action] = key;
        return new Outcome(true, other, null);
    }

    /// <summary>Every action back to its default key.</summary>
    public void Reset()
    {
        foreach (var (a, k) in Defaults) keys[a] = k;
    }

    /// <summary>The set as the settings block keeps it: action name to key name, or null while all are defaults.</summary>
    public Dictionary<string, string>? ToSaved() => AreDefaults ? null : keys.ToDictionary(k => k.Key.ToString(), k => k.Value.ToString());

    /// <summary>
    /// A set read from the settings block. Unknown actions and keys and reserved keys leave the action at its default
    /// (each said through <paramref name="warn"/>); no two actions ever share a key, so an edited file cannot break a control.
    /// </summary>
    public static KeyBindings FromSaved(IReadOnlyDictionary<string, string>? saved, Action<string>? warn = null)
    {
        var b = new KeyBindings();
        if (saved == null) return b;
        var wanted = new Dictionary<GameAction, Key>();
        foreach (var (name, keyName) in saved)
        {
            if (!Enum.TryParse(name, out GameAction action) || !Enum.IsDefined(action)) { warn?.Invoke($"key bindings: no action '{name}'; left out"); continue; }
            if (!Enum.TryParse(keyName, out Key key) || !Enum.IsDefined(key) || int.TryParse(keyName, out _) || Reserved.Contains(key) || Input.IsPad(key))
            {
                warn?.Invoke($"key bindings: '{keyName}' cannot be the key of {name}; it keeps {Defaults[action]}");
                continue;
            }
            wanted[action] = key;
        }
        // Applied in the list's order as the page would: a key asked twice goes to the later action, the earlier swaps.
        foreach (var action in Enum.GetValues<GameAction>())
        {
            if (!wanted.TryGetValue(action, out Key key)) continue;
            if (b.Bind(action, key).swappedWith is { } other && wanted.TryGetValue(other, out Key theirs) && theirs == key)
                warn?.Invoke($"key bindings: {key} is given to both {other} and {action}; {other} keeps {b[other]}");
        }
        return b;
    }

    /// <summary>A key's name as shown on screen ("Space", "H", "Backspace", "F5", "7"), in English; the screens look up the few worded ones.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.Space => "Space",
        Key.Backspace => "Backspace",
        Key.Escape => "Esc",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.PadA => "A",
        Key.PadB => "B",
        Key.PadX => "X",
        Key.PadY => "Y",
        Key.PadStart => "Start",
        Key.PadBack => "Back",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
