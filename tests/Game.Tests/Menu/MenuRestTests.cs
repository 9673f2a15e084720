using Birchwood.Engine;
using Birchwood.Game.Menu;

namespace Birchwood.Game.Tests.Menu;

/// <summary>A home menu left alone must stop changing, so the window can stop drawing it; input wakes it.</summary>
public sealed class MenuRestTests : IDisposable
{
    private const double Frame = 1.0 / 30;
    private readonly MenuHost m = new();

    public void Dispose() => m.Dispose();

    private UIManager SavedHome()
    {
        m.Saved(_ => { });
        return m.Home();
    }

    /// <summary>Frames of the next <paramref name="seconds"/> whose draw list differed from the one before.</summary>
    private int ChangedFrames(double seconds)
    {
        m.host.Draw(); // compare with what was last drawn, not with a frame drawn before a long run
        int changed = 0;
        for (double t = 0; t < seconds; t += Frame)
        {
            m.host.Step(Frame);
            if (m.host.runtime.needsRedraw)
                changed++;
            m.host.Draw();
        }
        return changed;
    }

    private IdleSway[] Ornaments() => m.host.Scenes.FindComponents<IdleSway>(includeInactive: true).ToArray();

    [Fact]
    public void The_home_menu_moves_at_first_and_stands_still_once_nobody_is_about()
    {
        SavedHome();
        Assert.NotEmpty(Ornaments());
        Assert.True(ChangedFrames(5) > 100);
        m.host.Run(30, Frame);
        Assert.All(Ornaments(), o => Assert.True(o.resting));
        Assert.Equal(0, ChangedFrames(10));
        Assert.All(Ornaments(), o => Assert.Equal(0f, o.gameObject.rotation));
    }

    [Fact]
    public void A_pointer_move_wakes_the_ornaments_and_they_settle_again()
    {
        SavedHome();
        m.host.Run(30, Frame);
        m.host.Input.PostPointerMove(10, 10);
        Assert.True(ChangedFrames(2) > 40);
        Assert.All(Ornaments(), o => Assert.False(o.resting));
        m.host.Run(25, Frame);
        Assert.Equal(0, ChangedFrames(5));
    }

    [Fact]
    public void Losing_focus_settles_the_ornaments_at_once_and_regaining_it_wakes_them()
    {
        SavedHome();
        m.host.Run(1, Frame);
        m.host.Focus(false);
        m.host.Run(3, Frame);
        Assert.All(Ornaments(), o => Assert.True(o.resting));
        m.host.Focus(true);
        m.host.Run(1, Frame);
        Assert.All(Ornaments(), o => Assert.False(o.resting));
    }
}
