/*
 * Plays frames against a TextureBudget and checks which pictures it gives up and how many bytes it
 * counts. Loaded records a size under a key, StartFrame passes the keys to release to a callback,
 * and Used marks what the frame draws.
 */
using Birchwood.Desktop.Rendering;

namespace Birchwood.Desktop.Tests.Unit;

public class TextureBudgetTests
{
    private static List<string> Frame(TextureBudget budget, params string[] drawn)
    {
        var released = new List<string>();
        budget.StartFrame(released.Add);
        foreach (string key in drawn)
            budget.Used(key);
        return released;
    }

    [Fact]
    public void Over_the_budget_the_pictures_drawn_longest_ago_go_first_until_it_fits()
    {
        var budget = new TextureBudget(250);
        var released = new List<string>();
        released.AddRange(Frame(budget));
        budget.Loaded("old", 100);
        released.AddRange(Frame(budget));
        budget.Loaded("older-but-redrawn", 100);
        budget.Loaded("middle", 100);
        // 300 bytes are held against 250 when this frame starts, so "old" goes, and at 200 the
        // releasing stops.
        released.AddRange(Frame(budget, "older-but-redrawn"));
        budget.Loaded("new", 100);
        // "new" brings the total back to 300; "middle" has not been drawn since it loaded, so it
        // goes before the redrawn picture.
        released.AddRange(Frame(budget, "new", "older-but-redrawn"));
        released.AddRange(Frame(budget, "new", "older-but-redrawn"));

        Assert.Equal(new[] { "old", "middle" }, released);
        Assert.Equal(200, budget.HeldBytes);
    }

    [Fact]
    public void Pictures_drawn_in_the_last_frame_stay_even_over_the_budget()
    {
        var budget = new TextureBudget(100);
        Frame(budget);
        budget.Loaded("background", 300);
        budget.Loaded("face", 300);
        for (int i = 0; i < 5; i++)
            Assert.Empty(Frame(budget, "background", "face"));
        Assert.Equal(600, budget.HeldBytes);

        // The scene changes: what is no longer drawn goes on the next frame over the budget.
        Frame(budget, "background");
        // The previous call still began with "face" drawn in the frame before it, so only this
        // start may release it.
        Assert.Equal(new[] { "face" }, Frame(budget, "background"));
    }

    [Fact]
    public void A_reload_replaces_the_bytes_it_held()
    {
        var budget = new TextureBudget(1000);
        budget.Loaded("a", 400);
        budget.Loaded("a", 100);
        Assert.Equal(100, budget.HeldBytes);
        budget.Clear();
        Assert.Equal(0, budget.HeldBytes);
    }
}
