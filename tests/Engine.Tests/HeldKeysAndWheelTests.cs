/*
 * Posts raw input to a headless host and checks what each stepped frame reports. A key press reads
 * as down for one frame while its held state lasts, and wheel turns and secondary clicks are
 * cleared by the next frame.
 */
namespace Birchwood.Engine.Tests;

public class HeldKeysAndWheelTests
{
    [Fact]
    public void A_held_key_stays_held_until_it_is_released_or_the_window_loses_focus()
    {
        using var host = new HeadlessHost();
        host.Input.PostKeyDown(Key.Control);
        host.Step();
        Assert.True(host.Input.GetKeyDown(Key.Control));
        host.Step();
        Assert.False(host.Input.GetKeyDown(Key.Control));
        Assert.True(host.Input.GetKey(Key.Control));
        host.Input.PostKeyUp(Key.Control);
        host.Step();
        Assert.False(host.Input.GetKey(Key.Control));

        // A release made while another window has focus is never reported.
        host.Input.PostKeyDown(Key.Control);
        host.Step();
        // No key-up is posted here, so the held state can only be cleared by the focus loss
        // itself; otherwise Control would still read as held in the next frame.
        host.Focus(false);
        host.Step();
        Assert.False(host.Input.GetKey(Key.Control));
    }

    [Fact]
    public void Wheel_turns_add_up_within_a_frame_and_a_right_click_lasts_one_frame()
    {
        using var host = new HeadlessHost();
        host.Input.PostScroll(1);
        host.Input.PostScroll(0.5f);
        host.Input.PostSecondaryClick();
        host.Step();
        Assert.Equal(1.5f, host.Input.scrollDelta);
        Assert.True(host.Input.secondaryClicked);
        host.Step();
        Assert.Equal(0f, host.Input.scrollDelta);
        Assert.False(host.Input.secondaryClicked);
    }
}
