using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Audio;

namespace Birchwood.Game.Menu;

public partial class UIManager
{
    /// <summary>Opens or closes the side menu.</summary>
    public void On_MenuButton()
    {
        Click();
        if (menu_State)
        {
            menu_Animator.SetTrigger("MenuOff");
            AdManager?.ShowAdMobBanner();
        }
        else
        {
            AdManager?.HideAdMobBanner();
            menu_Animator.SetTrigger("MenuOn");
            SoundManager.instance?.UpdateButtons();
            // The panel is always there, slid off screen: its title is said as it slides in.
            Access.SelfVoicing.SayPage(SettingsScreen.Text("side_title", "Menu"));
        }
        menu_State = !menu_State;
    }

    /// <summary>Toggles the sound effects.</summary>
    public void OnSoundButtonClicked()
    {
        Click();
        SoundManager.instance?.OnSoundButtonClicked();
    }

    /// <summary>Toggles the music.</summary>
    public void OnMusicButtonClicked()
    {
        Click();
        SoundManager.instance?.OnMusicButtonClicked();
    }

    /// <summary>Opens the settings screen.</summary>
    public void On_SettingsButton()
    {
        Click();
        SettingsScreen.instance?.Open();
    }

    /// <summary>Shows or hides the information panel.</summary>
    public void On_InfoButton(bool state)
    {
        Click();
        info_Panel.SetActive(state);
        SideMenuBehind(state);
    }

    /// <summary>Shows or hides the how-to-play panel.</summary>
    public void On_HowToPlayButton(bool state)
    {
        Click();
        how_To_Play_Panel.SetActive(state);
        SideMenuBehind(state);
    }

    /// <summary>Shows or hides the licences panel.</summary>
    public void On_LicencesButton(bool state)
    {
        Click();
        licences_Panel.SetActive(state);
        SideMenuBehind(state);
    }

    // A panel opened from the side menu stands alone; closing it brings the open menu back.
    private void SideMenuBehind(bool panelOpen)
    {
        if (menu_Animator is not null)
            menu_Animator.gameObject.SetActive(!panelOpen);
    }

    /// <summary>A notice for the player (optional): a card with a line of text and a close button.</summary>
    public SceneObject? notice_Panel;
    /// <summary>The notice's text.</summary>
    public Label? notice_Text;

    /// <summary>A notice the home menu shows once when it opens, by its text table key (the game scene leaves it).</summary>
    internal static string? pendingNotice
    {
        get => GameServices.Current.menuNotice;
        set => GameServices.Current.menuNotice = value;
    }

    /// <summary>Shows a notice by its text table key.</summary>
    public void ShowNotice(string key)
    {
        if (notice_Panel is null)
            return;
        if (notice_Text?.gameObject.GetComponent<Localization.LocalizedText>() is { } localized)
        {
            localized.key = key;
            localized.ChangeLocalizedValue();
        }
        notice_Panel.SetActive(true);
    }

    /// <summary>Closes the notice.</summary>
    public void CloseNotice()
    {
        Click();
        notice_Panel?.SetActive(false);
    }

    /// <summary>Shows the exit confirmation (with the exit interstitial) or hides it.</summary>
    public void OnExitButtonClicked(bool state)
    {
        Click();
        if (state)
            AdManager?.ShowExitInterstitial();
        exit_Panel.SetActive(state);
    }

    /// <summary>Quits the app.</summary>
    public void ExitGame()
    {
        Click();
        App.Quit();
    }

    /// <summary>Shakes an object's scale briefly (not with calm motion on).</summary>
    public void ScaleShakeScreen(SceneObject go)
    {
        if (!CalmMotion.On) go.ShakeScale(0.2f, 0.2f);
    }
}
