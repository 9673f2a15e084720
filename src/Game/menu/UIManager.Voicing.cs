using Birchwood.Game.Access;

namespace Birchwood.Game.Menu;

public partial class UIManager
{
    /// <summary>What an episode card says on focus: its number and name, then, when locked, that it is and the time left.</summary>
    public string CardWords(int id)
    {
        var words = new List<string>
        {
            SettingsScreen.Text("episode_card_" + id, "Episode " + id),
            SettingsScreen.Text("episode_name_" + id, ""),
        };
        var record = FindEpisode(id);
        if (record?.episode_Locked ?? true)
        {
            words.Add(SettingsScreen.Text("episode_locked", "Locked"));
            if (id - 1 < episode_Times.Length && episode_Times[id - 1] is { } time && time.gameObject.activeSelf && time.text.Length > 0)
                words.Add(SettingsScreen.Text("episode_opens_in", "Opens in") + " " + time.text);
        }
        return string.Join(". ", words.Where(w => w.Length > 0).Select(SelfVoicing.Plain));
    }
}
