/*
 * Opens the end card with 1 to 14 choices, in both layouts and with or without changed values, and
 * checks by rectangles that its rows stay above the Continue button. One harness serves all the
 * counts, so each round must close its card before the next one opens.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>The end card's lists: as many rows as fit above its Continue button, the rest summed up as "…".</summary>
public class EndCardTests
{
    [Theory]
    [InlineData(CanvasLayout.Portrait, false)]
    [InlineData(CanvasLayout.Portrait, true)]
    [InlineData(CanvasLayout.Landscape, false)]
    [InlineData(CanvasLayout.Landscape, true)]
    public void No_row_of_the_end_card_runs_into_its_button_however_many_choices_were_made(CanvasLayout layout, bool threeChanges)
    {
        var episode = Story.Episode().Path(0).Line(0, "Quiet.").Build();
        using var h = new StageHarness(episode);
        var season = Birchwood.Game.Plot.Season.instance;
        // Set up before the shared season is replaced, so the old one comes back even when an
        // assertion fails.
        using var restore = new Restore(() => Birchwood.Game.Plot.Season.instance = season);
        // The names must match the keys of end_Values below; the characters are numbered 2, 3 and
        // 4.
        Birchwood.Game.Plot.Season.instance = new([.. new[] { "peter", "matthew", "christine" }.Select((n, i) =>
            new Birchwood.Game.Plot.StoryVariable { name = n, character = i + 2 })]);
        h.Host.runtime.SetLayout(layout);
        h.UntilArmed();
        for (int count = 1; count <= 14; count++)
        {
            var state = h.State.episode_List[0];
            state.story.start_Values = [];
            // With no start values, three end values of 9 make three changes. Without them a
            // Changes_0 row is still required, by Single below.
            state.story.end_Values = threeChanges ? new() { ["peter"] = 9, ["matthew"] = 9, ["christine"] = 9 } : [];
            state.story.choices = [.. Enumerable.Range(1, count).Select(i => new ChoiceMade(i, 0, "Choice " + i, "Izbor " + i))];
            h.Game.story_Pages!.ShowEndCard(state, () => { });
            h.Step();
            var button = h.Host.Find("EndCard_Continue")!.worldRect;
            // Rows already marked for destruction are left out, so those of the previous card
            // cannot be counted.
            var rows = h.Host.Scenes.AllObjects(includeInactive: false)
                .Where(o => o.name.StartsWith("Choices_", StringComparison.Ordinal) || o.name.StartsWith("Changes_", StringComparison.Ordinal))
                .Where(o => !o.destroyRequested).ToList();
            Assert.NotEmpty(rows);
            // Here y grows downwards, so a row's lower edge is y + height and may at most touch
            // the button's top.
            foreach (var row in rows)
                Assert.True(row.worldRect.y + row.worldRect.height <= button.y,
                    $"{count} choices: {row.name} ends at {row.worldRect.y + row.worldRect.height}, the button starts at {button.y}");
            // Every choice is listed, or the list ends in "…" in its place.
            // What changed shows at least its first line, not only a "…".
            Assert.NotEqual("…", rows.Single(o => o.name == "Changes_0").GetComponent<Label>()!.text);
            var shown = rows.Where(o => o.name.StartsWith("Choices_", StringComparison.Ordinal) && o.name != "Choices_Title").Select(o => o.GetComponent<Label>()!.text).ToList();
            // The && binds first: either every choice is listed and no "…" appears, or the last
            // row is "…".
            Assert.True(shown.Count == count && !shown.Contains("…") || shown[^1] == "…", $"{count} choices: {string.Join(" | ", shown)}");
            h.Game.story_Pages.CloseCard();
            h.Step();
        }
    }

    /// <summary>
    /// Runs the given action on disposal, which ties undoing a change to a using declaration.
    /// </summary>
    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
