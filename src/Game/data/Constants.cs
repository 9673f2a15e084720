namespace Birchwood.Game.Data;

/// <summary>The fixed values the whole game shares: counts, timers, names, asset path pieces, ids.</summary>
public static class Constants
{
    /// <summary>Number of episodes.</summary>
    public const int EPISODE_NUMBER = 5;

    /// <summary>Unlock countdown in minutes; episode n uses element n - 1.</summary>
    public static readonly int[] episode_Timer = [0, 10, 15, 25, 120, 195, 240, 265, 300, 360, 380];

    /// <summary>Scene of the story player.</summary>
    public const string GAME_SCENE = "Game_Scene";
    /// <summary>Scene of the home menu.</summary>
    public const string HOME_SCENE = "Home_Scene";
    /// <summary>First part of an episode script's file name.</summary>
    public const string EPISODE_PATH = "episode";
    /// <summary>Last part of an episode script's file name.</summary>
    public const string XML_EXTENSION = ".xml";
    /// <summary>English text table; also the value that selects English.</summary>
    public const string LANGUAGE_EN = "localizedText_en.json";
    /// <summary>Serbian text table; also the value that selects Serbian.</summary>
    public const string LANGUAGE_SR = "localizedText_sr.json";
    /// <summary>Element name of a script's version number.</summary>
    public const string XML_VERSION = "version";
    /// <summary>Countdown format: hours, minutes, seconds.</summary>
    public const string HH_SS_MM = "{0:00}:{1:00}:{2:00}";
    /// <summary>The storage permission the start scene asks for.</summary>
    public const string PERMISSION_WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>Prefix of a background template's path.</summary>
    public const string BACKGROUND = "Backgrounds/";
    /// <summary>Prefix of a character's picture paths.</summary>
    public const string CHARACTER = "Character";
    /// <summary>Prefix of an episode's picture.</summary>
    public const string ICON_EPISODE = "Icons/episode_";
    /// <summary>Prefix of icon paths.</summary>
    public const string ICONS = "Icons/";
    /// <summary>Folder of the story's close-up pictures.</summary>
    public const string CLOSEUPS = "Closeups/";
    /// <summary>Marker in story lines replaced by the player's name.</summary>
    public const string PLAYER = "PLAYER";
    /// <summary>Middle part of an outfit picture's path.</summary>
    public const string CHARACTER_CLOTHES = "/Clothes/";
    /// <summary>Middle part of a haircut picture's path.</summary>
    public const string CHARACTER_HAIRCUT = "/Haircut/";
    /// <summary>Caller picture prefix inside the icons.</summary>
    public const string CALLER = "caller_";
    /// <summary>The heroine's haircut before any choice.</summary>
    public const string DEFAULT_HAIR = "high_pony_tail";
    /// <summary>The heroine's outfit before any choice.</summary>
    public const string DEFAULT_OUTFIT = "pants";
    /// <summary>Step outfit meaning the outfit the player chose.</summary>
    public const string CHOOSEN = "choosen";
    /// <summary>Emotion of an entering character and the heroine's default.</summary>
    public const string EMOTION_SMILE = "smile";
    /// <summary>Chosen path before any choice.</summary>
    public const string SUBPATH_NONE = "none";

    /// <summary>English display names, index = character id - 2.</summary>
    public static readonly string[] CHAR_EN = ["Georgina", "Peter", "Matthew", "Christine"];
    /// <summary>Serbian display names, index = character id - 2.</summary>
    public static readonly string[] CHAR_SR = ["Đina", "Petar", "Matija", "Hristina"];

    /// <summary>Plain line.</summary>
    public const string ANIMATION_NONE = "";
    /// <summary>Path choice.</summary>
    public const string ANIMATION_CHOOSE_PATH = "choose_path";
    /// <summary>Outfit choice.</summary>
    public const string ANIMATION_CHOOSE_OUTFIT = "choose_outfit";
    /// <summary>Haircut choice.</summary>
    public const string ANIMATION_CHOOSE_HAIRCUT = "choose_haircut";
    /// <summary>Return to the main path.</summary>
    public const string ANIMATION_RETURN = "return";
    /// <summary>Flash between scenes.</summary>
    public const string ANIMATION_FLASH = "flash";
    /// <summary>Line in the cloud-shaped box.</summary>
    public const string ANIMATION_CLOUD = "cloud";
    /// <summary>End of the episode.</summary>
    public const string ANIMATION_END = "end";
    /// <summary>Background change.</summary>
    public const string ANIMATION_CHANGEBG = "changebg";
    /// <summary>Actor switch.</summary>
    public const string ANIMATION_SWITCH_ACTORS = "switch";
    /// <summary>Phone ringing.</summary>
    public const string ANIMATION_PHONE_RING = "phone_ring";
    /// <summary>Phone conversation line.</summary>
    public const string ANIMATION_PHONE_TALK = "phone_talk";
    /// <summary>Phone call ends.</summary>
    public const string ANIMATION_PHONE_END = "phone_end";
    /// <summary>Alarm clock.</summary>
    public const string ANIMATION_ALARM = "alarm";
    /// <summary>Engine sound.</summary>
    public const string ANIMATION_ENGINE = "engine";
    /// <summary>Car passing.</summary>
    public const string ANIMATION_CAR = "car";

    /// <summary>Background id.</summary>
    public const string BG_BUILDING = "building";
    /// <summary>Background id.</summary>
    public const string BG_CINEMA_MAIN = "cinema_main";
    /// <summary>Background id.</summary>
    public const string BG_CINEMA_OTHER = "cinema_other";
    /// <summary>Background id.</summary>
    public const string BG_CLASSROOM = "classroom";
    /// <summary>Background id.</summary>
    public const string BG_COUNTRYSIDE = "countryside";
    /// <summary>Background id.</summary>
    public const string BG_GEORGINAS = "georginas";
    /// <summary>Background id.</summary>
    public const string BG_HOME_DOOR = "home_door";
    /// <summary>Background id.</summary>
    public const string BG_HOSPITAL_ROOM = "hospital_room";
    /// <summary>Background id.</summary>
    public const string BG_HOTEL_ROOM = "hotel_room";
    /// <summary>Background id.</summary>
    public const string BG_KISS_1 = "kiss_1";
    /// <summary>Background id.</summary>
    public const string BG_KISS_2 = "kiss_2";
    /// <summary>Background id (the living room; the only one with the table prop).</summary>
    public const string BG_ROOM = "living_room";
    /// <summary>Background id.</summary>
    public const string BG_MUSIC_FESTIVAL = "music_festival";
    /// <summary>Background id.</summary>
    public const string BG_NIGHT = "night";
    /// <summary>Background id.</summary>
    public const string BG_OFFICE = "office";
    /// <summary>Background id.</summary>
    public const string BG_PETERS = "peters";
    /// <summary>Background id.</summary>
    public const string BG_PICNIC = "picnic";
    /// <summary>Background id.</summary>
    public const string BG_RESTAURANT = "restaurant";
    /// <summary>Background id.</summary>
    public const string BG_SCHOOL_YARD = "school_yard";
    /// <summary>Background id.</summary>
    public const string BG_SHOPPING_MALL = "shopping_mall";
    /// <summary>Background id.</summary>
    public const string BG_SKI_PATH_1 = "ski_path_1";
    /// <summary>Background id.</summary>
    public const string BG_SKI_PATH_2 = "ski_path_2";
    /// <summary>Background id.</summary>
    public const string BG_STREET = "street";
    /// <summary>Background id.</summary>
    public const string BG_SUNSET = "sunset";
    /// <summary>Background id.</summary>
    public const string BG_TO_SCHOOL = "to_school";
}
