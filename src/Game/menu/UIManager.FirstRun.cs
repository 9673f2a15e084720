using Birchwood.Game.Data;

namespace Birchwood.Game.Menu;

public partial class UIManager
{
    /// <summary>First-run language choice: loads the texts and opens the name page.</summary>
    public void ChooseLanguage(string language)
    {
        Click();
        LoadTexts(language);
        if (language == Constants.LANGUAGE_EN)
            DataStorage.instance.language = Language.English;
        else if (language == Constants.LANGUAGE_SR)
            DataStorage.instance.language = Language.Serbian;
        choose_Lang_Panel.SetActive(false);
        enter_Name_Panel.SetActive(true);
    }

    /// <summary>Switches the language later; the loader records it when the load completes.</summary>
    public void ChangeLanguage(string language)
    {
        Click();
        LoadTexts(language);
    }

    /// <summary>Takes the name from the name field, unchanged.</summary>
    public void SubmitName(string name)
    {
        player_Name.text = name;
        DataStorage.instance.player_Name = name;
        submit_Name.interactable = true;
    }

    /// <summary>Closes the name page; the first confirmation also opens the main menu and saves.</summary>
    public void ConfirmNameChange()
    {
        var state = DataStorage.instance;
        if (state.first_Run)
        {
            home_Panel.SetActive(true);
            enter_Name_Panel.SetActive(false);
            state.first_Run = false;
            SaveLoadData.Save();
            AdManager?.ShowAdMobBanner();
        }
        else
        {
            enter_Name_Panel.SetActive(false);
        }
    }

    /// <summary>Opens the name page to change the name; confirming waits for a submitted name.</summary>
    public void On_SetNameButton()
    {
        Click();
        enter_Name_Panel.SetActive(true);
        submit_Name.interactable = false;
    }
}
