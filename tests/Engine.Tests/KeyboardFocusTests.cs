/*
 * Sends keys to a headless host and checks which control the focus lands on, which buttons click
 * and which presses are left for components. Each test starts from Grid, which builds the same
 * five buttons, a click list and a KeyReader. Press then sends one key, steps a frame and returns
 * the focused name. Input only takes effect once the host is stepped, so tests post, step and then
 * assert. Read together, the clicks and seen lists tell a key the focus used from one it passed
 * on. Drawn and IsRing find the focus ring in the draw list.
 */
namespace Birchwood.Engine.Tests;

/// <summary>Keyboard and gamepad focus: order, moves, presses, what it skips, fields, the ring.</summary>
public class KeyboardFocusTests
{
    // Reads Enter and Escape in Update, as the story does, to see which presses the focus left alone.
    private sealed class KeyReader : Component
    {
        /// <summary>
        /// Grows over the whole test and is not cleared between frames, so later assertions also
        /// list earlier presses.
        /// </summary>
        public readonly List<Key> seen = new();
        protected override void Update()
        {
            // Tab and the arrows are not watched, so moving the focus about leaves the list empty.
            // A press that the focus has used up no longer reads as down here.
            foreach (var k in new[] { Key.Enter, Key.Space, Key.Escape, Key.PadA, Key.PadB })
                if (Input.GetKeyDown(k)) seen.Add(k);
        }
    }

    // A 2 x 2 grid over one wide button: a, b / c, d / wide.
    private static (HeadlessHost host, Scene s, List<string> clicks, KeyReader reader) Grid()
    {
        // The host is returned undisposed: each caller takes it over and disposes it with its own
        // using.
        var host = new HeadlessHost();
        var clicks = new List<string>();
        host.Scenes.Register("S", _ => { });
        host.LoadSceneNow("S");
        var s = host.Scenes.activeScene;
        var reader = s.CreateObject("reader").AddComponent<KeyReader>();
        // Made out of reading order on purpose.
        Ui.Button(s, "d", 600, 400, 300, 120, clicks);
        Ui.Button(s, "a", 100, 100, 300, 120, clicks);
        Ui.Button(s, "wide", 100, 700, 800, 120, clicks);
        // Starts 10 lower than a but is 20 shorter, so both centres lie at y = 160. The two must
        // count as one row, with a before b, although their top edges differ.
        Ui.Button(s, "b", 600, 110, 300, 100, clicks);
        Ui.Button(s, "c", 100, 400, 300, 120, clicks);
        host.Step();
        return (host, s, clicks, reader);
    }

    /// <summary>
    /// Runs exactly one frame for the key and returns the name of the control focused afterwards,
    /// or null when nothing has the focus.
    /// </summary>
    private static string? Press(HeadlessHost host, Key key)
    {
        host.Key(key);
        host.Step();
        return host.runtime.Focus.focused?.name;
    }

    [Fact]
    public void Tab_walks_the_controls_in_reading_order_and_shift_tab_walks_back_round_the_ends()
    {
        var (host, _, _, _) = Grid();
        using var _h = host;
        // Six presses for five controls, so the last one shows the wrap from wide back to a.
        var walked = Enumerable.Range(0, 6).Select(_ => Press(host, Key.Tab)).ToArray();
        Assert.Equal(new[] { "a", "b", "c", "d", "wide", "a" }, walked);
        Assert.Equal("wide", Press(host, Key.BackTab));
        Assert.Equal("d", Press(host, Key.BackTab));
    }

    /// <summary>
    /// The case from wide going up is a tie: its centre is at x = 500, with c at 250 and d at 750
    /// in the same row, both 250 away. The answer is c, the earlier in reading order. From b
    /// nothing lies to the right, so Right goes on to c; from a nothing lies above, so Up steps
    /// back round the start to wide.
    /// </summary>
    [Theory]
    [InlineData("a", Key.Right, "b")]
    [InlineData("a", Key.Down, "c")]
    [InlineData("b", Key.Down, "d")]
    [InlineData("d", Key.Left, "c")]
    [InlineData("d", Key.Down, "wide")]
    [InlineData("wide", Key.Up, "c")]
    [InlineData("c", Key.PadRight, "d")]
    [InlineData("c", Key.PadUp, "a")]
    // Nothing further that way: on through the reading order.
    [InlineData("b", Key.Right, "c")]
    [InlineData("a", Key.Up, "wide")]
    public void Arrows_and_the_d_pad_move_to_the_nearest_control_that_way(string from, Key key, string to)
    {
        var (host, _, _, _) = Grid();
        using var _h = host;
        host.runtime.Focus.MoveTo(host.Find(from));
        Assert.Equal(to, Press(host, key));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void Enter_space_or_a_press_the_focused_control_and_nothing_later_in_the_frame_sees_the_key(Key key)
    {
        var (host, _, clicks, reader) = Grid();
        using var _h = host;
        // The first Tab brings the focus to a and the second moves it to b, so b is the button the
        // tested key must press.
        Press(host, Key.Tab);
        Press(host, Key.Tab);
        Press(host, key);
        Assert.Equal(new[] { "b" }, clicks);
        Assert.Empty(reader.seen);
    }

    [Fact]
    public void With_only_side_buttons_on_screen_enter_goes_on_to_the_story_and_a_new_choice_takes_the_focus_by_itself()
    {
        var (host, s, clicks, reader) = Grid();
        using var _h = host;
        // With autoFocus off everywhere, a press key does not bring the focus out. Space is
        // therefore left for the reader and no control is focused.
        foreach (var b in host.Scenes.FindComponents<Button>()) b.autoFocus = false;
        Press(host, Key.Space);
        Assert.Null(host.runtime.Focus.focused);
        Assert.Equal(new[] { Key.Space }, reader.seen);
        // A choice appears: the player is on keys, so it has the focus at once and Enter picks it.
        Ui.Button(s, "choice", 100, 1000, 600, 120, clicks);
        host.Step();
        Assert.Equal("choice", host.runtime.Focus.focused?.name);
        Press(host, Key.Enter);
        Assert.Equal(new[] { "choice" }, clicks);
        // Still only the earlier Space: the Enter that picked the choice was used up by the focus
        // and did not reach the reader.
        Assert.Equal(new[] { Key.Space }, reader.seen);
    }

    [Fact]
    public void Covered_hidden_greyed_and_unfocusable_controls_are_passed_over_and_a_panel_over_the_page_takes_the_focus()
    {
        var (host, s, clicks, _) = Grid();
        using var _h = host;
        // Three ways to drop out of the walk: b is greyed, c is inactive and wide cannot be
        // focused. Only a and d are left, so the third Tab is already back at a.
        host.Find("b")!.GetComponent<Button>()!.interactable = false;
        host.Find("c")!.SetActive(false);
        host.Find("wide")!.GetComponent<Button>()!.focusable = false;
        Assert.Equal(new[] { "a", "d", "a" }, Enumerable.Range(0, 3).Select(_ => Press(host, Key.Tab)).ToArray());

        // A panel with its own button covers the page: the focus moves onto it and never back under it.
        var veil = Ui.Rect(s, "veil", 0, 0, 1080, 1920);
        veil.AddComponent<Image>();
        Ui.Button(s, "ok", 300, 900, 400, 140, clicks, veil);
        host.Step();
        Assert.Equal("ok", host.runtime.Focus.focused?.name);
        // With a single reachable control, both the Tab walk and the fallback of an arrow key come
        // back to it.
        Assert.Equal("ok", Press(host, Key.Tab));
        Assert.Equal("ok", Press(host, Key.Down));
    }

    [Fact]
    public void Escape_or_b_press_the_pages_cancel_button_and_pass_on_when_there_is_none()
    {
        var (host, _, clicks, reader) = Grid();
        using var _h = host;
        Press(host, Key.Escape);
        Assert.Equal(new[] { Key.Escape }, reader.seen);
        host.Find("d")!.GetComponent<Button>()!.cancel = true;
        Press(host, Key.Escape);
        Press(host, Key.PadB);
        Assert.Equal(new[] { "d", "d" }, clicks);
        // The list still holds only the Escape sent before d became the cancel button, so the
        // Escape and PadB that clicked d were used up.
        Assert.Equal(new[] { Key.Escape }, reader.seen);
    }

    [Fact]
    public void A_field_with_the_focus_types_letters_typed_just_before_tab_are_kept_and_escape_only_leaves_the_field()
    {
        var (host, s, clicks, reader) = Grid();
        using var _h = host;
        // Lies below wide, which makes it the last control in reading order. That is why Tab from
        // here wraps to a, and BackTab from a returns to it.
        var field = Ui.Field(s, 100, 1000);
        host.Step();
        host.runtime.Focus.MoveTo(field.gameObject);
        Assert.True(field.isFocused);
        // The letters and the Tab are posted before a single step. The text has to go into the
        // field before the focus moves on, or "Ana" would be lost.
        host.Type("Ana");
        host.Key(Key.Tab);
        host.Step();
        Assert.Equal("Ana", field.text);
        Assert.False(field.isFocused);
        Assert.Equal("a", host.runtime.Focus.focused?.name);

        Press(host, Key.BackTab);
        Assert.True(field.isFocused);
        // Space is a letter here, not a press.
        host.Type(" B");
        // The space is posted both as text and as a key. Only the text may count: the field must
        // end with one space, and the key must neither press anything nor reach the reader.
        host.Key(Key.Space);
        host.Step();
        Assert.Equal("Ana B", field.text);
        Press(host, Key.Escape);
        Assert.False(field.isFocused);
        Assert.Empty(reader.seen);
        Assert.Empty(clicks);
        // Enter on the field starts typing again.
        Press(host, Key.Enter);
        Assert.True(field.isFocused);
        // On a page with a Cancel, Escape in the field leaves it and cancels, as in any dialog.
        host.Find("d")!.GetComponent<Button>()!.cancel = true;
        Press(host, Key.Escape);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "d" }, clicks);
    }

    [Fact]
    public void The_ring_frames_the_focused_control_in_two_lines_with_the_key_of_the_device_and_a_click_hides_it()
    {
        var (host, _, _, _) = Grid();
        using var _h = host;
        Assert.DoesNotContain(Drawn(host), IsRing);
        Press(host, Key.Tab);
        var rect = host.Find("a")!.worldRect;
        var lines = Drawn(host).Where(IsRing).ToList();
        // Two lines on each of four sides make eight draw commands.
        Assert.Equal(8, lines.Count);
        // Every line lies outside the control, on all four sides.
        Assert.All(lines, c => Assert.False(c.rect.Intersect(rect).width > 0 && c.rect.Intersect(rect).height > 0));
        Assert.Contains(Drawn(host), c => c.kind == DrawKind.Text && c.text == "Enter");
        // The caption follows the device of the latest key: "Enter" after Tab, "A" after a d-pad
        // move.
        Press(host, Key.PadRight);
        Assert.Contains(Drawn(host), c => c.kind == DrawKind.Text && c.text == "A");

        // A point off the canvas hits no control, so the ring goes away because of the pointer
        // press itself and not because something was clicked.
        host.Tap(-1, -1);
        host.Step();
        Assert.DoesNotContain(Drawn(host), IsRing);
        Assert.Null(host.runtime.Focus.focused);
    }

    /// <summary>
    /// Copies the commands out of the span into a list, because LINQ cannot run over a span.
    /// </summary>
    private static List<DrawCommand> Drawn(HeadlessHost host) => host.runtime.drawList.AsSpan().ToArray().ToList();

    /// <summary>
    /// A ring line is a sprite command without a picture, in one of the two ring colours, with one
    /// side exactly Line thick. Other plain filled boxes fail the colour or the thickness test.
    /// </summary>
    private static bool IsRing(DrawCommand c) => c.kind == DrawKind.Sprite && c.sprite == null &&
        (c.color == KeyboardFocus.RingLight || c.color == KeyboardFocus.RingDark) && (c.rect.width == KeyboardFocus.Line || c.rect.height == KeyboardFocus.Line);

    [Fact]
    public void A_screen_that_moves_its_own_focus_gets_the_keys_and_shows_the_ring_on_its_own_item()
    {
        var (host, _, clicks, reader) = Grid();
        using var _h = host;
        bool aside = true;
        // The lambda captures the local, so setting aside to false further down hands the keys
        // back without assigning standsAside again.
        host.runtime.Focus.standsAside = () => aside;
        var rung = new List<string>();
        host.runtime.Focus.ringMoved += o => rung.Add(o.name);
        host.runtime.Focus.ShowRing(host.Find("wide"));
        // Showing the ring on the object that already has it raises no second ringMoved.
        host.runtime.Focus.ShowRing(host.Find("wide"));
        Assert.Equal(new[] { "wide" }, rung);
        Press(host, Key.Tab);
        Press(host, Key.Enter);
        // ShowRing only draws: wide carries the ring while the focus itself stays empty, so the
        // Enter above clicks nothing and goes to the reader.
        Assert.Null(host.runtime.Focus.focused);
        Assert.Empty(clicks);
        Assert.Equal(new[] { Key.Enter }, reader.seen);
        Assert.Equal(8, Drawn(host).Count(IsRing));
        aside = false;
        Assert.Equal("a", Press(host, Key.Tab));
    }

    [Fact]
    public void The_enter_that_brings_the_focus_out_only_shows_it_and_the_next_enter_presses()
    {
        var (host, _, clicks, _) = Grid();
        using var _h = host;
        // Nothing is focused yet, so this Enter is spent on showing the focus at a. Pressing as
        // well would click a control the player had not seen marked.
        Assert.Equal("a", Press(host, Key.Enter));
        Assert.Empty(clicks);
        Press(host, Key.Enter);
        Assert.Equal(new[] { "a" }, clicks);
    }

    [Fact]
    public void Escape_right_after_a_click_still_presses_the_cancel_button()
    {
        var (host, _, clicks, _) = Grid();
        using var _h = host;
        host.Find("d")!.GetComponent<Button>()!.cancel = true;
        // After a tap the last device is the pointer and no key has brought the focus out; the
        // cancel button must answer Escape all the same.
        host.Tap();
        host.Step();
        Press(host, Key.Escape);
        Assert.Equal(new[] { "d" }, clicks);
    }

    [Fact]
    public void Keys_pressed_quickly_between_two_frames_are_each_acted_on_in_order()
    {
        var (host, _, clicks, _) = Grid();
        using var _h = host;
        // All three keys wait in the queue before any frame runs: Tab to a, Tab to b, Enter on b.
        // The three steps leave room for one key per frame; merging or dropping a Tab would click
        // a or nothing.
        host.Key(Key.Tab);
        host.Key(Key.Tab);
        host.Key(Key.Enter);
        host.Step();
        host.Step();
        host.Step();
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void Every_move_is_told_once_with_the_control_it_reached()
    {
        var (host, _, _, _) = Grid();
        using var _h = host;
        var told = new List<string>();
        host.runtime.Focus.moved += o => told.Add(o.name);
        Press(host, Key.Tab);
        Press(host, Key.Right);
        // Nothing lies to the right of b, so this moves on to c and is told like any other move.
        // The Enter after it presses c without moving, so it adds no entry.
        Press(host, Key.Right);
        Press(host, Key.Enter);
        Assert.Equal(new[] { "a", "b", "c" }, told);
    }

    [Fact]
    public void The_last_device_used_follows_pointer_keys_and_pad()
    {
        var (host, _, _, _) = Grid();
        using var _h = host;
        // Pointer is the starting value, before any input has arrived.
        Assert.Equal(InputDevice.Pointer, host.Input.lastDevice);
        Press(host, Key.PadDown);
        Assert.Equal(InputDevice.Gamepad, host.Input.lastDevice);
        Press(host, Key.Tab);
        Assert.Equal(InputDevice.Keyboard, host.Input.lastDevice);
        host.Tap();
        host.Step();
        Assert.Equal(InputDevice.Pointer, host.Input.lastDevice);
    }
}
