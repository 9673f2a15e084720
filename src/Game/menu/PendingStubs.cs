// TEMPORARY: compile-only stand-ins until the data helper's types land on main. Never deliver.
using Birchwood.Engine;
using Birchwood.Game.Data;
namespace Birchwood.Game.Localization
{
    public class LocalizationManager : Component
    {
        /// <summary>
        /// Null until assigned, so callers such as SplashScene.StartGame test it first and skip
        /// loading texts when it is null.
        /// </summary>
        public static LocalizationManager? instance;
        /// <summary>
        /// Ends on its first step without yielding a wait, so a coroutine started on it holds
        /// nothing up.
        /// </summary>
        public IEnumerator<Wait> LoadLocalizedText(string fileName) { yield break; }
        /// <summary>
        /// Hands the key back as the text, so looking up "play" gives "play" and no key can fail.
        /// </summary>
        public string GetLocalizedValue(string key) => key;
    }
    public class LocalizedText : Component
    {
        public string key = "";
        public void ChangeLocalizedValue() { }
    }
}
namespace Birchwood.Game.Audio
{
    public class SoundManager : Component
    {
        public static SoundManager? instance;
        public AudioClip? ClickSound, HomeBg, Alarm, Telephone, Engine, Car, Room, Picnic, Cinema, Street, Ski, Indoors;
        public Sprite? sound_On, sound_Off, music_On, music_Off;
        public void UpdateAudio() { }
        public void UpdateButtons() { }
        public void OnSoundButtonClicked() { }
        public void OnMusicButtonClicked() { }
        /// <summary>
        /// Takes null, so a clip field that was not set can be passed without a check.
        /// </summary>
        public void PlaySound(AudioClip? c) { }
        public void PlayMusic(AudioClip? c) { }
    }
}
namespace Birchwood.Game.Script
{
    public class XMLManager : Component
    {
        public static XMLManager? instance;
        public IEnumerator<Wait> ParseXmlForCurrentEpisode(Episodes e) { yield break; }
        /// <summary>
        /// Completes without a wait and leaves the episode record unchanged.
        /// </summary>
        public IEnumerator<Wait> ParseXMLFile(int id, Episodes e) { yield break; }
    }
}
