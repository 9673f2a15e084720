using System.Numerics;
using Birchwood.Engine;

namespace Birchwood.Game.Access;

/// <summary>
/// The small tag on a control that has a key of its own: the key of its action on the keyboard ("H", "Space"), its
/// button on a gamepad ("LB"), following the device used last and the player's bindings.
/// </summary>
public sealed class KeyHint : Component
{
    /// <summary>The action the control does; null for a control with a fixed key (<see cref="fixedKeys"/>).</summary>
    public GameAction? action;
    /// <summary>The keyboard and gamepad names of a control whose key cannot be changed (the pause button's Esc and Start).</summary>
    public (string keyboard, string pad)? fixedKeys;
    /// <summary>The tag's text.</summary>
    public Label label = null!;

    /// <summary>What the tag says for <paramref name="device"/>.</summary>
    public string TextFor(InputDevice device)
    {
        if (fixedKeys is { } f) return device == InputDevice.Gamepad ? f.pad : f.keyboard;
        return action is { } a ? Short(Controls.Hint(a, device)) : "";
    }

    // The tag is small: long key names are cut to their usual short forms.
    private static string Short(string name) => name switch
    {
        "Backspace" => "Bksp",
        "Page Up" => "PgUp",
        "Page Down" => "PgDn",
        "Insert" => "Ins",
        "Delete" => "Del",
        _ => name,
    };

    /// <inheritdoc />
    protected override void Update()
    {
        string text = TextFor(Input.lastDevice);
        if (label.text != text) label.text = text;
    }

    /// <summary>Puts a tag on <paramref name="control"/>'s lower right corner.</summary>
    public static KeyHint Add(SceneObject control, GameAction? action, (string keyboard, string pad)? fixedKeys = null)
    {
        var tag = control.scene!.CreateObject("KeyHint", control);
        var size = new Vector2(64, 30);
        tag.size = size;
        tag.localPosition = control.size / 2 - size / 2 + new Vector2(10, 10);
        var back = tag.AddComponent<Image>();
        back.color = new Color(0.29f, 0.16f, 0.32f, 0.9f);
        back.raycastTarget = false;
        var text = control.scene.CreateObject("Text", tag);
        text.size = size;
        var label = text.AddComponent<Label>();
        label.fontSize = 22;
        label.color = new Color(1f, 0.965f, 0.91f);
        label.alignment = Alignment.MiddleCenter;
        label.raycastTarget = false;
        var hint = tag.AddComponent<KeyHint>();
        hint.action = action;
        hint.fixedKeys = fixedKeys;
        hint.label = label;
        label.text = hint.TextFor(InputDevice.Keyboard);
        return hint;
    }
}
