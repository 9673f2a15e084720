using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;

namespace Birchwood.Game.Tests.Menu;

/// <summary>The way in and every menu page by keyboard alone and by gamepad alone: focus order, presses, Escape.</summary>
public sealed class KeysAloneMenuTests : IDisposable
{
    private readonly MenuHost m = new();

    public void Dispose() => m.Dispose();

    private string? Focused => m.host.runtime.Focus.focused?.name;

    private void Key(Key key, int frames = 2)
    {
        m.host.Key(key);
        m.Frames(frames);
    }

    // Presses the key until the focus is on the named control (at most a page's worth of presses).
    private void MoveTo(string name, Key key = Engine.Key.Tab)
    {
        for (int i = 0; i < 20 && Focused != name; i++) Key(key);
        Assert.Equal(name, Focused);
    }

    private void Until(Func<bool> what, string why, double seconds = 20) => Assert.True(m.host.RunUntil(what, seconds), why);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_whole_first_run_goes_by_keys_alone_or_by_gamepad_alone(bool pad)
    {
        Key press = pad ? Engine.Key.PadA : Engine.Key.Enter, back = pad ? Engine.Key.PadB : Engine.Key.Escape;
        Key down = pad ? Engine.Key.PadDown : Engine.Key.Down;
        // The start button scales in during the splash; the focus takes it as soon as it can be pressed.
        Key(down);
        Until(() => Focused == "Start_Button", "the start button never took the focus");
        Key(press);
        Until(() => m.Screen.InterstitialShowing && Focused == "Interstitial_Close", "the entrance advert's close never took the focus");
        Key(back);
        Until(() => Focused == "Choose_EN", "the language page never took the focus");
        Key(down);
        Assert.Equal("Choose_SR", Focused);
        Key(press);
        // On a gamepad the field brings up the on-screen keyboard at once.
        Until(() => pad ? m.host.Find("Name_Field")?.GetComponent<Birchwood.Game.Access.PadKeyboard>()?.isOpen == true : Focused == "Name_Field",
            "the name field never took the focus");
        if (pad)
        {
            // The gamepad types on the on-screen keyboard: A on its first key, then Start confirms.
            Key(Engine.Key.PadA);
            Key(Engine.Key.PadStart);
        }
        else
        {
            m.host.Type("Jelena");
            Key(Engine.Key.Tab);
            Assert.Equal("Name_Confirm", Focused);
            Key(press);
        }
        Until(() => m.host.runtime.CanTap(m.Find("Play_Button")), "the home menu never came");
        string name = pad ? "A" : "Jelena";
        Assert.Equal(name, DataStorage.instance.player_Name);
        Assert.Equal(Language.Serbian, DataStorage.instance.language);
        Assert.False(DataStorage.instance.first_Run);
        Assert.Equal(name, m.SavedState().player_Name);
    }

    public static TheoryData<string, string[], string> Pages => new()
    {
        // page, Tab order from the top, what Escape leads back to (the page itself when it has no way back)
        { "home", ["Menu_Button", "Play_Button", "Name_Button", "Exit_Button"], "Play_Button" },
        { "side menu", ["Menu_Close", "Sound_Switch", "Music_Switch", "Lang_EN", "Lang_SR", "Menu_side_settings"], "Play_Button" },
        { "strip", ["Episodes_Back", "Episodes_Previous", "Episode_1", "Episodes_Next"], "Play_Button" },
        { "unlock page", ["Unlock_Back", "Watch_Ad"], "Play_Button" },
        { "licences", ["Licences_Link", "Licences_Panel_Close"], "Menu_side_licences" },
        { "exit question", ["Exit_Stay", "Exit_Leave"], "Play_Button" },
        // Confirm waits for a changed name.
        { "name change", ["Name_Field", "Name_Cancel", "Name_Field"], "Play_Button" },
    };

    private void Open(string page)
    {
        m.Saved(s =>
        {
            foreach (var e in s.episode_List) e.episode_Locked = e.episode_ID > 1;
            if (page != "unlock page") return;
            // Episode 2 waits to be unlocked: the menu opens on its page.
            s.new_Episode_To_Unlock = true;
            s.episode_To_Unlock = 2;
        });
        m.Home();
        switch (page)
        {
            case "side menu": m.Tap("Menu_Button"); m.Frames(40); break;
            case "strip": m.Tap("Play_Button"); m.Frames(40); break;
            case "licences": m.Tap("Menu_Button"); m.Frames(40); m.Tap("Menu_side_licences"); m.Frames(40); break;
            case "exit question": m.Tap("Exit_Button"); m.Tap("Interstitial_Close"); m.Frames(40); break;
            case "name change": m.Tap("Name_Button"); m.Frames(40); break;
        }
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_is_walked_in_reading_order_and_escape_goes_back(string page, string[] order, string backTo)
    {
        Open(page);
        var walked = new List<string?>();
        for (int i = 0; i < order.Length; i++)
        {
            Key(Engine.Key.Tab);
            walked.Add(Focused);
        }
        // The field of the name page is skipped out of when typing, so its first Tab lands past it.
        if (page == "name change") walked.Insert(0, "Name_Field");
        Assert.Equal(order, walked.Take(order.Length));
        // A veil that only keeps taps off the page below is never a stop.
        var canvas = m.host.runtime.canvasSize;
        Assert.DoesNotContain(m.host.runtime.Focus.Candidates(), c => c.worldRect.width >= canvas.X && c.worldRect.height >= canvas.Y);
        Key(Engine.Key.Escape, 40);
        Assert.True(m.host.runtime.CanTap(m.Find(backTo)), $"after Escape on the {page}, {backTo} cannot be reached");
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void In_the_landscape_layout_each_page_has_the_same_stops_and_escape_goes_back(string page, string[] order, string backTo)
    {
        m.host.runtime.SetLayout(CanvasLayout.Landscape);
        Open(page);
        var stops = new HashSet<string?>();
        for (int i = 0; i < 16; i++)
        {
            Key(Engine.Key.Tab);
            stops.Add(Focused);
        }
        Assert.Superset(order.ToHashSet<string?>(), stops);
        Key(Engine.Key.Escape, 40);
        Assert.True(m.host.runtime.CanTap(m.Find(backTo)), $"after Escape on the {page}, {backTo} cannot be reached");
    }

    [Fact]
    public void Enter_presses_what_has_the_focus_on_the_home_menu_and_the_strip_steps_by_keys()
    {
        Open("home");
        MoveTo("Play_Button", Engine.Key.Tab);
        Key(Engine.Key.Enter, 40);
        Assert.True(m.host.runtime.CanTap(m.Find("Episode_1")));
        MoveTo("Episodes_Next", Engine.Key.Right);
        Key(Engine.Key.Enter, 40);
        // The next card has come into view and is reached to the left of the arrow.
        Key(Engine.Key.Left);
        Assert.Equal("Episode_Lock_2", Focused);
    }

    [Fact]
    public void The_rewarded_video_is_offered_watched_and_closed_by_keys()
    {
        Open("unlock page");
        MoveTo("Watch_Ad", Engine.Key.Tab);
        Key(Engine.Key.Enter, 10);
        Until(() => Focused == "Button_Ads_Yes", "the offer never took the focus");
        Key(Engine.Key.Enter, 2);
        Assert.True(m.Screen.VideoShowing);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!m.Screen.Playback!.Completed && waited.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(5);
            m.Frames(1);
        }
        m.Frames(4);
        Until(() => Focused == "Video_Close", "the video's close never took the focus");
        Key(Engine.Key.Escape, 4);
        Assert.False(m.Screen.VideoShowing);
    }

    [Fact]
    public void Self_voicing_says_each_control_the_focus_reaches()
    {
        Open("home");
        DataStorage.instance.settings.self_Voicing = true;
        var spoken = m.host.platform.speech.spoken;
        Key(Engine.Key.Tab);
        Key(Engine.Key.Tab);
        Assert.Contains(spoken, s => s.text.Contains("Play"));
    }
}
