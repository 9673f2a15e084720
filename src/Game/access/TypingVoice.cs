using System.Globalization;
using Birchwood.Engine;
using Birchwood.Game.Menu;

namespace Birchwood.Game.Access;

/// <summary>
/// Reads a name field back as it is typed: each new letter is spelled (cutting off the last), Backspace says "Deleted"
/// and the name so far, Enter the whole name. Only keyboard changes are heard; text the game puts in the field is not.
/// </summary>
public sealed class TypingVoice : Component
{
    private TextInput? field;
    private string before = "";
    // What the last keys call for, said in Update: after the focus ring's own words for the field, which come
    // with the same key, so the keystroke's echo is what stays heard.
    private string? pendingLetter, pendingWords;

    /// <summary>Makes <paramref name="field"/> heard as it is typed. Add it before the field's own submit handler, so a
    /// note that handler says (a refused name) follows the name instead of being cut off by it.</summary>
    public static TypingVoice On(TextInput field)
    {
        var voice = field.gameObject.AddComponent<TypingVoice>();
        voice.field = field;
        voice.before = field.text;
        field.onValueChanged.AddListener(voice.Changed);
        field.onSubmit.AddListener(voice.Submitted);
        return voice;
    }

    private void Changed(string now)
    {
        string was = before;
        before = now;
        if (field is not { changedByTyping: true }) return;
        if (now.Length < was.Length && was.StartsWith(now, StringComparison.Ordinal))
        {
            Pend(null, SettingsScreen.Text("typing_deleted", "Deleted") + ". " + NameOrEmpty(now));
            return;
        }
        // What was added at the end; a letter composed with the one before it (c then a caron) replaces that one.
        int same = 0;
        while (same < was.Length && same < now.Length && was[same] == now[same]) same++;
        string added = now[same..];
        if (added.Length == 0) return;
        if (new StringInfo(added).LengthInTextElements == 1) Pend(added, null);
        else Pend(null, added);
    }

    // Enter leaves the field, so no focus words follow it: the name is said at once, ahead of any note about it.
    private void Submitted(string name)
    {
        Pend(null, null);
        SelfVoicing.Say(NameOrEmpty(name));
    }

    private void Pend(string? letter, string? words)
    {
        pendingLetter = letter;
        pendingWords = words;
    }

    /// <inheritdoc />
    protected override void Update() => Flush();

    /// <inheritdoc />
    protected override void OnDisable() => Flush();

    private void Flush()
    {
        if (pendingLetter != null) SelfVoicing.SayLetter(pendingLetter);
        else if (pendingWords != null) SelfVoicing.Say(pendingWords);
        pendingLetter = pendingWords = null;
    }

    private static string NameOrEmpty(string name) =>
        string.IsNullOrWhiteSpace(name) ? SettingsScreen.Text("typing_empty", "The name is empty.") : name;
}
