using Birchwood.Engine;

namespace Birchwood.Game.Access;

/// <summary>
/// Says a page's words (its title, its notice) when the page opens, cutting off what was being said; the control that
/// takes the focus as it opens is heard after them rather than over them.
/// </summary>
public sealed class SpokenPage : Component
{
    /// <summary>The words of the page when it opens; labels are read at that moment, so words filled just before count.</summary>
    public Func<string?>? words;

    /// <inheritdoc />
    protected override void OnEnable() => StartCoroutine(SayOnceFilled(SelfVoicing.FocusCount));

    // The page is filled in the same frame it opens (its name, its countdown): its words are taken at the frame's end.
    private IEnumerator<Wait> SayOnceFilled(int focusAtOpening)
    {
        yield return Wait.EndOfFrame;
        SelfVoicing.SayPage(words?.Invoke(), focusAtOpening);
    }

    /// <summary>Makes <paramref name="page"/> say the text of <paramref name="labels"/> (those showing) when it opens.</summary>
    public static SpokenPage On(SceneObject page, params Label[] labels) =>
        On(page, () => SelfVoicing.Sentences(labels.Where(l => l.gameObject.activeInHierarchy).Select(l => SelfVoicing.Plain(l.text))));

    /// <summary>Makes <paramref name="page"/> say <paramref name="words"/> when it opens.</summary>
    public static SpokenPage On(SceneObject page, Func<string?> words)
    {
        var spoken = page.GetComponent<SpokenPage>() ?? page.AddComponent<SpokenPage>();
        spoken.words = words;
        return spoken;
    }
}
