using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Menu;
using Birchwood.Game.Plot;

namespace Birchwood.Game.Player;

/// <summary>
/// The story's pages in the game scene: the short notice after a choice that changes a relationship, the
/// relationships page of the pause menu, the end card of an episode and the "Previously…" card at the next one's start.
/// </summary>
public sealed class StoryPages : Component
{
    /// <summary>Where the pieces go: the layout of the canvas when the page opened.</summary>
    public StoryPageLayout layout = StoryPageLayout.Portrait;

    // What the open page was made by, to make it again for the other canvas shape when the window changes shape.
    private Action? reopen;

    /// <inheritdoc />
    protected override void Awake() => Runtime.layoutChanged += OnLayoutChanged;

    /// <inheritdoc />
    protected override void OnDestroy() => Runtime.layoutChanged -= OnLayoutChanged;

    private void OnLayoutChanged(CanvasLayout _)
    {
        if (page == null || page.destroyed || reopen == null) return;
        Action? closed = onCardClosed;
        var again = reopen;
        onCardClosed = null;
        again();
        if (closed != null) onCardClosed = closed;
    }
    /// <summary>The pause menu panel the relationships page stands in for while it is open.</summary>
    public SceneObject? pausePanel;
    /// <summary>The notice's plate, hidden until a notice shows.</summary>
    public SceneObject notice = null!;
    /// <summary>The notice's text.</summary>
    public Label notice_Text = null!;

    private SceneObject? page;
    private Action? onCardClosed;
    private Button? cardButton;
    private bool tapCloses;
    private float cardOpenedAt;

    /// <summary>Taps and keys are taken by a card only this long after it opens, so a tap meant for the last line does not skip it.</summary>
    public const float CardSettle = 0.8f;
    private Coroutine? noticing;

    private static readonly Color Ink = MenuKit.Ink;
    // An empty heart: the heart picture greyed and see-through, so full and empty read apart at a glance.
    private static readonly Color EmptyHeart = new(0.45f, 0.38f, 0.42f, 0.28f);

    /// <summary>An end card or "Previously…" card is up and takes the taps.</summary>
    public bool CardOpen => onCardClosed != null;

    /// <summary>The button that goes on from the open card, if one is open.</summary>
    public Button? ContinueButton => CardOpen ? cardButton : null;

    /// <summary>
    /// A tap or key while a card is up. The end card goes on only by its button or a key, so that a hurried
    /// tap never skips it; "Previously…" goes on at any tap. Both wait <see cref="CardSettle"/> seconds first.
    /// </summary>
    public void OnCardInput(bool tap, bool key)
    {
        if (!CardOpen || Time.unscaledTime - cardOpenedAt < CardSettle) return;
        if (key || (tap && tapCloses)) CloseCard();
    }

    /// <summary>The relationships page is up.</summary>
    public bool RelationshipsOpen => page != null && !page.destroyed && !CardOpen;

    private static bool Serbian => DataStorage.instance.language == Language.Serbian;

    private static string Text(string key, string english)
    {
        var table = LocalizationManager.instance;
        if (table == null || !table.GetIsReady()) return english;
        string value = table.GetLocalizedValue(key);
        return value == "Localized text not found" ? english : value;
    }

    /// <summary>Shows a short notice ("Matthew will remember that.") for a few seconds.</summary>
    public void ShowNotice(string text)
    {
        if (noticing != null) StopCoroutine(noticing);
        notice_Text.text = Markup.Escape(text);
        noticing = StartCoroutine(Notice());
        // Heard before the line that follows the choice, which waits behind it.
        Access.SelfVoicing.Describe(text);
    }

    private IEnumerator<Wait> Notice()
    {
        notice.SetActive(true);
        var group = notice.GetComponent<CanvasGroup>()!;
        for (float t = 0; t < 0.3f; t += Time.unscaledDeltaTime)
        {
            group.alpha = t / 0.3f;
            yield return Wait.NextFrame;
        }
        group.alpha = 1;
        yield return Wait.Realtime(2.6f);
        for (float t = 0; t < 0.5f; t += Time.unscaledDeltaTime)
        {
            group.alpha = 1 - t / 0.5f;
            yield return Wait.NextFrame;
        }
        notice.SetActive(false);
    }

    /// <summary>Opens the relationships page over the pause menu: hearts for each character, the flags that matter in words.</summary>
    public void ShowRelationships()
    {
        reopen = ShowRelationships;
        var values = DataStorage.instance.story_Variables;
        var (kit, panel) = OpenPage("RelationshipsPage", dim: false);
        kit.Title("Relationships_Title", panel, null, Centre.X, Centre.Y + layout.titleY, layout.textWidth, 110, 64, Ink, Text("relationships_title", "Relationships"));
        float y = Centre.Y + layout.listTop;
        var standings = StoryRecap.Relationships(Season.instance, values, Serbian);
        foreach (var standing in standings)
        {
            kit.Text("Relationship_" + standing.character, panel, null, Centre.X + layout.nameX, y, 300, layout.rowHeight, 46, CastColours.Of(standing.character), Alignment.MiddleLeft, "Comfortaa", standing.name);
            for (int h = 0; h < standing.hearts; h++)
            {
                float x = Centre.X + layout.heartsX + h * (layout.heartSize + 10) + layout.heartSize / 2;
                var heart = kit.Picture($"Heart_{standing.character}_{h}", panel, null, x, y, layout.heartSize, layout.heartSize, h < standing.filled ? Color.White : EmptyHeart);
                heart.sprite = Assets.LoadSprite("UI/heart");
                heart.preserveAspect = true;
            }
            y += layout.rowHeight;
        }
        y += layout.rowHeight * 0.4f;
        kit.Title("Facts_Title", panel, null, Centre.X, y, layout.textWidth, layout.rowHeight, 48, Ink, Text("relationships_facts", "What happened"));
        y += layout.rowHeight;
        var facts = StoryRecap.Facts(Season.instance, values, Serbian);
        if (facts.Count == 0)
            facts.Add(Text("relationships_none", "Nothing that matters has happened yet."));
        List(kit, panel, "Fact", facts, 0, layout.textWidth, ref y);
        kit.Button("Relationships_Back", panel, "UI/button", null, Centre.X, Centre.Y + layout.buttonY, 600, 118, CloseRelationships, 44, Ink, Text("relationships_back", "Back"));
        pausePanel?.SetActive(false);
        SayPage();
    }

    // A page of its own is read whole: its title, its lists and its button.
    private void SayPage()
    {
        if (page != null) Access.SelfVoicing.SayPage(Access.FocusAnnouncer.TextOf(page));
    }

    /// <summary>Closes the relationships page, back to the pause menu.</summary>
    public void CloseRelationships()
    {
        reopen = null;
        ClosePage();
        pausePanel?.SetActive(true);
    }

    /// <summary>
    /// The end card of a finished episode: "End of Episode N", the options taken, what changed. The card stays
    /// until a tap or its button; then <paramref name="closed"/> runs. False when there is nothing to show it with.
    /// </summary>
    public bool ShowEndCard(Episodes episode, Action closed)
    {
        reopen = () => ShowEndCard(episode, closed);
        EpisodeStory story = episode.story;
        var (kit, panel) = OpenPage("EndCard", dim: true);
        kit.Title("EndCard_Title", panel, null, Centre.X, Centre.Y + layout.titleY, layout.textWidth, 120, 68, Ink,
            string.Format(Text("end_title", "End of Episode {0}"), episode.episode_ID));
        float top = Centre.Y + layout.listTop, y = top;
        var changes = StoryRecap.Changes(Season.instance, story.start_Values ?? [], story.end_Values ?? DataStorage.instance.story_Variables, Serbian,
            Text("change_closer", "You and {0}: closer than before"), Text("change_further", "You and {0}: further apart"));
        // One under the other, the options taken leave room for what changed: its title, its first line and,
        // when there are more, the "…" after it.
        float reserve = layout.SideBySide ? 0f : layout.rowHeight * (1.3f + Math.Clamp(changes.Count, 1, 2));
        Section(kit, panel, "Choices", Text("end_choices", "Your choices"), StoryRecap.Choices(story.choices, Serbian), Text("end_no_choices", "You made no choices."), -layout.columnX, ref y, reserve);
        if (layout.SideBySide) y = top;
        Section(kit, panel, "Changes", Text("end_changes", "What changed"), changes, Text("end_no_changes", "Nothing changed between you and the others."), layout.columnX, ref y);
        cardButton = kit.Button("EndCard_Continue", panel, "UI/button", null, Centre.X, Centre.Y + layout.buttonY, 600, 118, CloseCard, 44, Ink, Text("end_continue", "Continue"));
        OpenCard(closed, tapCloses: false);
        SayPage();
        return true;
    }

    /// <summary>
    /// "Previously…" at the start of an episode after an earlier one was played: what the player chose there and what
    /// it changed. A tap goes on to the story. False (nothing shown) when the episode before has not been played.
    /// </summary>
    public bool ShowPreviously(Episodes episode)
    {
        Episodes? before = DataStorage.instance.episode_List.FirstOrDefault(e => e.episode_ID == episode.episode_ID - 1);
        if (before?.story.end_Values is not { } ended)
            return false;
        reopen = () => ShowPreviously(episode);
        var (kit, panel) = OpenPage("PreviouslyCard", dim: true);
        kit.Title("Previously_Title", panel, null, Centre.X, Centre.Y + layout.titleY, layout.textWidth, 120, 68, Ink, Text("previously_title", "Previously…"));
        float top = Centre.Y + layout.listTop, y = top;
        var chose = new List<string>();
        foreach (string choice in StoryRecap.Choices(before.story.choices, Serbian))
            chose.Add(string.Format(Text("previously_chose", "You chose: {0}"), choice));
        var changed = StoryRecap.Changes(Season.instance, before.story.start_Values ?? [], ended, Serbian,
            Text("change_closer", "You and {0}: closer than before"), Text("change_further", "You and {0}: further apart"));
        if (chose.Count == 0 && changed.Count == 0)
            chose.Add(string.Format(Text("previously_played", "You played Episode {0}."), before.episode_ID));
        if (layout.SideBySide && chose.Count > 0 && changed.Count > 0)
        {
            List(kit, panel, "Previously", chose, -layout.columnX, layout.columnWidth, ref y);
            y = top;
            List(kit, panel, "PreviouslyChanged", changed, layout.columnX, layout.columnWidth, ref y);
        }
        else
        {
            List(kit, panel, "Previously", [.. chose, .. changed], 0, layout.textWidth, ref y);
        }
        cardButton = kit.Button("Previously_Continue", panel, "UI/button", null, Centre.X, Centre.Y + layout.buttonY, 600, 118, CloseCard, 44, Ink, Text("previously_continue", "Go on"));
        OpenCard(() => GetComponent<GameManager>()?.PlayCurrentIteration(), tapCloses: true);
        SayPage();
        return true;
    }

    private void OpenCard(Action then, bool tapCloses)
    {
        onCardClosed = then;
        this.tapCloses = tapCloses;
        cardOpenedAt = Time.unscaledTime;
    }

    /// <summary>Closes the card that is up and goes on.</summary>
    public void CloseCard()
    {
        Action? then = onCardClosed;
        if (then == null) return;
        onCardClosed = null;
        cardButton = null;
        reopen = null;
        ClosePage();
        then();
    }

    private Vector2 Centre => layout.canvas / 2;

    private (MenuKit kit, SceneObject panel) OpenPage(string name, bool dim)
    {
        ClosePage();
        layout = StoryPageLayout.For(Runtime.canvasSize);
        var kit = new MenuKit(gameObject.scene ?? Scenes.activeScene, Assets);
        page = kit.Node(name, null, Centre.X, Centre.Y, layout.canvas.X, layout.canvas.Y);
        if (dim)
            kit.Picture(name + "_Veil", page, null, Centre.X, Centre.Y, layout.canvas.X, layout.canvas.Y, new Color(0.16f, 0.08f, 0.2f, 0.9f));
        var panel = kit.Picture(name + "_Panel", page, "UI/panel", Centre.X, Centre.Y, layout.panel.X, layout.panel.Y);
        return (kit, panel.gameObject);
    }

    private void ClosePage()
    {
        if (page != null && !page.destroyed) Destroy(page);
        page = null;
    }

    private void Section(MenuKit kit, SceneObject panel, string name, string title, List<string> lines, string none, float x, ref float y, float reserve = 0f)
    {
        float width = layout.SideBySide ? layout.columnWidth : layout.textWidth;
        kit.Title(name + "_Title", panel, null, Centre.X + x, y, width, layout.rowHeight, 48, Ink, title);
        y += layout.rowHeight;
        if (lines.Count == 0) lines.Add(none);
        List(kit, panel, name, lines, x, width, ref y, reserve);
        y += layout.rowHeight * 0.3f;
    }

    /// <summary>
    /// Lines one under the other, as many as fit above the page's foot (less <paramref name="reserve"/>), the rest
    /// summed up as "…". <paramref name="y"/> is the centre of the next row.
    /// </summary>
    private void List(MenuKit kit, SceneObject panel, string name, List<string> lines, float x, float width, ref float y, float reserve = 0f)
    {
        float bottom = Centre.Y + layout.listBottom - reserve, row = layout.rowHeight;
        for (int i = 0; i < lines.Count; i++)
        {
            if (y + row / 2 > bottom)
                return;
            // A line with more after it needs room for the "…" below it too; otherwise the "…" takes its place.
            bool cut = i < lines.Count - 1 && y + row / 2 + row > bottom;
            kit.Text($"{name}_{i}", panel, null, Centre.X + x, y, width, row, 38, Ink, Alignment.MiddleCenter, "Lato", cut ? "…" : Markup.Escape(lines[i]));
            y += row;
            if (cut)
                return;
        }
    }
}
