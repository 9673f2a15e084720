using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Stage;

/// <summary>The heroine's avatar: a body per emotion with clothes and a haircut layered over it.</summary>
public class PlayerManager : Component
{
    /// <summary>The avatar component of the running game scene.</summary>
    public static PlayerManager? Instance => GameServices.Found?.player;

    /// <summary>Parent of the clothes picture.</summary>
    public SceneObject clothes_Parent = null!;
    /// <summary>Parent of the haircut picture.</summary>
    public SceneObject haircut_Parent = null!;
    /// <summary>Shows the body of the current emotion.</summary>
    public SpriteRenderer character_Body = null!;
    /// <summary>The outfit last put on through <see cref="ChangeOutfit"/>.</summary>
    public string? clothes = Constants.DEFAULT_OUTFIT;

    private Episodes episode = null!;

    internal Episodes Episode => episode;

    /// <summary>Set-up: finds the episode and carries non-default looks over from the previous one.</summary>
    protected override void Awake()
    {
        GameServices.Of(Runtime).player = this;
        var state = DataStorage.instance;
        var found = state.episode_List.FirstOrDefault(e => e.episode_ID == state.choosen_Episode);
        if (found == null)
        {
            // The game scene goes back home in this case; a detached record keeps the avatar working meanwhile.
            Log.Warn($"Episode {state.choosen_Episode} is not in the story state; the avatar uses default looks.");
            found = new Episodes(state.choosen_Episode, 0);
        }
        episode = found;
        var previous = state.episode_List.FirstOrDefault(e => e.episode_ID == episode.episode_ID - 1);
        if (previous != null)
        {
            if (previous.haircut_ID != Constants.DEFAULT_HAIR) episode.haircut_ID = previous.haircut_ID;
            if (previous.outfit_ID != Constants.DEFAULT_OUTFIT) episode.outfit_ID = previous.outfit_ID;
        }
    }

    /// <summary>Frees the class-wide reference when the scene goes.</summary>
    protected override void OnDestroy()
    {
        if (GameServices.Of(Runtime) is { } services && services.player == this) services.player = null;
    }

    /// <summary>Puts on an outfit and records it in the episode.</summary>
    public void InstantiateClothes(string? clothName)
    {
        episode.outfit_ID = clothName;
        ReplaceLayer(clothes_Parent, Constants.CHARACTER + "1" + Constants.CHARACTER_CLOTHES + clothName);
    }

    /// <summary>Puts on a haircut and records it in the episode.</summary>
    public void InstantiateHaircut(string? hairID)
    {
        ReplaceLayer(haircut_Parent, Constants.CHARACTER + "1" + Constants.CHARACTER_HAIRCUT + hairID);
        episode.haircut_ID = hairID;
    }

    /// <summary>Puts on the script's outfit, or the chosen one for "choosen"; nothing when already worn.</summary>
    public void ChangeOutfit(string? outfit)
    {
        string? wanted = outfit == Constants.CHOOSEN ? episode.outfit_ID : outfit;
        if (clothes == wanted) return;
        clothes = wanted;
        InstantiateClothes(wanted);
        // A scene resumed at a line in a named outfit has not put on her hair yet.
        if (haircutPath is null) InstantiateHaircut(episode.haircut_ID ?? Constants.DEFAULT_HAIR);
    }

    /// <summary>Shows the body picture of an emotion.</summary>
    public void ChangeEmotion(string? emotion)
    {
        var instance = Instantiate(Assets.Load(Constants.CHARACTER + "1/" + emotion));
        character_Body.sprite = instance.GetComponent<SpriteRenderer>()?.sprite;
        Destroy(instance);
        gameObject.GetComponent<ActorLife>()?.UseBlink(Constants.CHARACTER + "1/" + emotion + ActorLife.BlinkSuffix);
    }

    /// <summary>Puts on the stored outfit and haircut, smiling.</summary>
    public void InstantiateChoosenValues()
    {
        InstantiateClothes(episode.outfit_ID);
        InstantiateHaircut(episode.haircut_ID);
        ChangeEmotion(Constants.EMOTION_SMILE);
    }

    /// <summary>Puts on the default outfit and the stored haircut, smiling.</summary>
    public void InstantiateDefaultValues()
    {
        InstantiateClothes(Constants.DEFAULT_OUTFIT);
        InstantiateHaircut(episode.haircut_ID);
        ChangeEmotion(Constants.EMOTION_SMILE);
    }

    // The layers worn before a wardrobe preview, put back when it ends without a pick.
    private string? clothesPath, haircutPath, keptClothes, keptHaircut;
    private bool previewing;

    /// <summary>Tries clothes on without recording them.</summary>
    public void PreviewClothes(string clothName)
    {
        KeepLook();
        ReplaceLayer(clothes_Parent, Constants.CHARACTER + "1" + Constants.CHARACTER_CLOTHES + clothName);
    }

    /// <summary>Tries a haircut on without recording it.</summary>
    public void PreviewHaircut(string hairID)
    {
        KeepLook();
        ReplaceLayer(haircut_Parent, Constants.CHARACTER + "1" + Constants.CHARACTER_HAIRCUT + hairID);
    }

    /// <summary>Puts back the look worn before the preview (nothing when none is under way).</summary>
    public void EndPreview()
    {
        if (!previewing) return;
        previewing = false;
        if (keptClothes != null && keptClothes != clothesPath) ReplaceLayer(clothes_Parent, keptClothes);
        if (keptHaircut != null && keptHaircut != haircutPath) ReplaceLayer(haircut_Parent, keptHaircut);
    }

    /// <summary>A pick ends the preview where it is: what she wears now is hers.</summary>
    public void KeepPreview() => previewing = false;

    private void KeepLook()
    {
        if (previewing) return;
        previewing = true;
        keptClothes = clothesPath;
        keptHaircut = haircutPath;
    }

    /// <summary>Replaces the only child of a layer parent with a fresh instance of the picture at a path.</summary>
    private void ReplaceLayer(SceneObject parent, string path)
    {
        if (parent == clothes_Parent) clothesPath = path;
        else if (parent == haircut_Parent) haircutPath = path;
        for (int i = parent.transformChildCount - 1; i >= 0; i--)
            Destroy(parent.GetChild(i));
        Instantiate(Assets.Load(path), parent, false);
        // A fresh layer is drawn as painted: it takes the actor's present light.
        gameObject.GetComponent<ActorLife>()?.Refresh();
    }
}
