using Birchwood.Engine;
using Birchwood.Game.Menu;

namespace Birchwood.Game.Access;

/// <summary>
/// A gamepad cannot type: on the name page, a player on a gamepad finds a name already in the empty field, so Confirm
/// can be pressed at once (the name can be changed later from the menu, with a keyboard).
/// </summary>
public sealed class PadNameSuggestion : Component
{
    /// <summary>The page's name field.</summary>
    public TextInput field = null!;

    private bool offered;

    /// <inheritdoc />
    protected override void OnEnable() => offered = false;

    /// <inheritdoc />
    protected override void Update()
    {
        if (offered || Input.lastDevice != InputDevice.Gamepad || field.text.Length > 0) return;
        offered = true;
        field.text = SettingsScreen.Text("name_suggested", "Emma");
    }
}
