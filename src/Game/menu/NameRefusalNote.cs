using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Localization;

namespace Birchwood.Game.Menu;

/// <summary>
/// On the name page: once a typed character is left out, the hint under the title says that some characters
/// cannot be used in a name (and self-voicing says it once). The page opens again with its usual hint.
/// </summary>
public sealed class NameRefusalNote : Component
{
    /// <summary>The page's hint, which the note takes the place of.</summary>
    public Label hint = null!;

    /// <summary>The text key of the note.</summary>
    public const string KEY = "name_chars_refused";

    /// <summary>Whether the note shows now.</summary>
    public bool Showing => hint.GetComponent<LocalizedText>()?.key == KEY;

    /// <summary>A typed character was left out.</summary>
    public void Refused()
    {
        if (Showing || hint.GetComponent<LocalizedText>() is not { } text) return;
        text.key = KEY;
        text.ChangeLocalizedValue();
        SelfVoicing.Say(hint.text, interrupt: false);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (hint?.GetComponent<LocalizedText>() is { } text && text.key == KEY)
        {
            text.key = "name_hint";
            text.ChangeLocalizedValue();
        }
    }
}
