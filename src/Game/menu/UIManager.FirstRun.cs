using Birchwood.Engine;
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

    /// <summary>The name page's field (optional).</summary>
    public TextInput? name_Field;
    /// <summary>The name page's cancel button, shown when the name is changed later (optional).</summary>
    public SceneObject? cancel_Name;

    // The name as typed; the story state takes it only on Confirm.
    private string typed_Name = "";

    /// <summary>Takes the name from the name field; Confirm answers only while it holds more than blanks.</summary>
    public void SubmitName(string name)
    {
        typed_Name = name;
        player_Name.text = name;
        submit_Name.interactable = !string.IsNullOrWhiteSpace(name);
    }

    /// <summary>Keeps the typed name and closes the name page; the first confirmation also opens the main menu and saves.</summary>
    public void ConfirmNameChange()
    {
        string name = PlayerName.Tidy(typed_Name);
        if (name.Length == 0)
            return;
        var state = DataStorage.instance;
        state.player_Name = name;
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

    /// <summary>Opens the name page to change the name, its field holding the current name.</summary>
    public void On_SetNameButton()
    {
        Click();
        enter_Name_Panel.SetActive(true);
        cancel_Name?.SetActive(true);
        string current = DataStorage.instance.player_Name ?? "";
        if (name_Field is not null)
            name_Field.text = current;
        SubmitName(name_Field?.text ?? current);
    }

    /// <summary>Closes the name page and keeps the old name.</summary>
    public void CancelNameChange()
    {
        Click();
        enter_Name_Panel.SetActive(false);
    }
}
