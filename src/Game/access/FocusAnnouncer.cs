using Birchwood.Engine;

namespace Birchwood.Game.Access;

/// <summary>
/// The one place a focus change is heard. Whatever moves the keyboard or gamepad focus (or opens a page whose first
/// control takes it) calls <see cref="Focused"/> with the control now focused; self-voicing says it, cutting off what
/// was being said. What is said is the control's <see cref="SpokenText"/> when it has one, else the text of its labels.
/// </summary>
public static class FocusAnnouncer
{
    /// <summary>The focus moved to <paramref name="target"/>: says it when self-voicing is on. Null or a control with no words says nothing.</summary>
    public static void Focused(SceneObject? target)
    {
        if (target == null || target.destroyed) return;
        string words = TextOf(target);
        if (words.Length == 0) return;
        SelfVoicing.SayFocus(words);
    }

    /// <summary>A page or panel opened: says its <paramref name="text"/> (a title, a notice), cutting off what was being said.</summary>
    public static void Opened(string? text) => SelfVoicing.Say(text, interrupt: true);

    /// <summary>The words for <paramref name="target"/>: its <see cref="SpokenText"/>, else its active labels' text in drawing order, read as sentences.</summary>
    public static string TextOf(SceneObject target)
    {
        var spoken = target.GetComponent<SpokenText>();
        if (spoken != null && spoken.enabled)
        {
            string? said = spoken.Text();
            if (said != null) return SelfVoicing.Plain(said);
        }
        var parts = new List<string>();
        foreach (var label in target.GetComponentsInChildren<Label>())
        {
            if (!label.isActiveAndEnabled) continue;
            string plain = SelfVoicing.Plain(label.text);
            if (plain.Length > 0 && !parts.Contains(plain)) parts.Add(plain);
        }
        return SelfVoicing.Sentences(parts);
    }
}
