using Birchwood.Engine;

namespace Birchwood.Game.Menu;

/// <summary>Puts the typing focus into a text field whenever its page opens.</summary>
public class SelectOnEnable : Component
{
    /// <summary>The field to focus.</summary>
    public TextInput? field;

    /// <inheritdoc />
    protected override void OnEnable() => field?.Select();
}
