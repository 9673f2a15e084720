using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Access;

/// <summary>The game's reading of its keys and gamepad buttons: each action through the player's bindings, Back fixed.</summary>
public static class Controls
{
    /// <summary>The keys in use.</summary>
    public static KeyBindings Bindings => DataStorage.instance?.settings.Bindings ?? Fallback;

    private static readonly KeyBindings Fallback = new();

    /// <summary>Whether the action's key (or gamepad button) went down this frame; nothing while a text field takes the typing.</summary>
    public static bool Pressed(Input input, GameAction action) =>
        !(ServiceSet.Current?.Runtime?.typing ?? false) && Bindings.Pressed(input, action);

    /// <summary>Escape or the gamepad's B: close, cancel, go back.</summary>
    public static bool Back(Input input) => input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadB);

    /// <summary>Enter, the advance key or A: go on, press.</summary>
    public static bool Advance(Input input) => input.GetKeyDown(Key.Enter) || Pressed(input, GameAction.Advance);

    /// <summary>The key or button shown beside a control for <paramref name="action"/>, by the device used last.</summary>
    public static string Hint(GameAction action, InputDevice device) =>
        KeyBindings.NameOf(device == InputDevice.Gamepad ? KeyBindings.Pad[action] : Bindings[action]);
}
