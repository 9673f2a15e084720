using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;

namespace Birchwood.Game.Menu;

/// <summary>
/// A band over the top of every screen that tells the player, in their language, why progress could not be
/// saved; each reason once per run, for a few seconds, without catching taps or stopping anything.
/// </summary>
public class SaveNotice : Component
{
    /// <summary>The band; hidden while there is nothing to tell.</summary>
    public SceneObject band = null!;
    /// <summary>The band's fade.</summary>
    public CanvasGroup fade = null!;
    /// <summary>The text on the band.</summary>
    public Label message = null!;

    /// <summary>Seconds (real time) a notice stays.</summary>
    public const float ShowSeconds = 7f;
    /// <summary>Seconds to wait for the text tables before the notice shows in English.</summary>
    public const float TextWaitSeconds = 3f;

    private readonly Queue<SaveProblem> waiting = new();
    private SaveProblem showing;
    private float shownFor;
    private float waitedFor;

    /// <summary>The problem on the band now, or None.</summary>
    public SaveProblem shown => showing;

    /// <inheritdoc />
    protected override void Update()
    {
        for (SaveProblem p = SaveLoadData.TakeUntoldProblem(); p != SaveProblem.None; p = SaveLoadData.TakeUntoldProblem())
            waiting.Enqueue(p);
        float dt = Time.unscaledDeltaTime;
        if (showing == SaveProblem.None)
        {
            if (waiting.Count == 0)
                return;
            waitedFor += dt;
            if (LocalizationManager.instance?.GetIsReady() != true && waitedFor < TextWaitSeconds)
                return;
            Show(waiting.Dequeue());
            return;
        }
        shownFor += dt;
        if (shownFor >= ShowSeconds)
        {
            band.SetActive(false);
            showing = SaveProblem.None;
            waitedFor = 0;
        }
    }

    private void Show(SaveProblem problem)
    {
        showing = problem;
        shownFor = 0;
        string key = SaveProblems.TextKey(problem);
        if (message.GetComponent<LocalizedText>() is LocalizedText localized)
            localized.key = key;
        string? text = null;
        if (LocalizationManager.instance is { } texts && texts.GetIsReady())
        {
            text = texts.GetLocalizedValue(key);
            // A table without the key answers as it does for a key no table has.
            if (text == texts.GetLocalizedValue("\u0000"))
                text = null;
        }
        message.text = text ?? EnglishText(problem);
        band.SetActive(true);
        // Said without cutting off what is being said: the notice comes while something else goes on.
        Access.SelfVoicing.Say(message.text, interrupt: false);
        fade.alpha = 0;
        fade.FadeTo(1, 0.3f, ignoreTimeScale: true);
    }

    /// <summary>The English text, for a run whose text tables did not load.</summary>
    private static string EnglishText(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "Your progress could not be saved: there is no space left on the disk.",
        SaveProblem.ReadOnly => "Your progress could not be saved: the save folder is read-only.",
        SaveProblem.NewerVersion => "Your progress is not saved: a newer version of the game wrote this save, and it is kept as it is.",
        SaveProblem.InUse => "The game is already running in another window. Progress made here is not saved.",
        SaveProblem.FolderUnusable => "Your progress cannot be saved: the save folder cannot be used.",
        _ => "Your progress could not be saved: the save file could not be written.",
    };

    /// <summary>Builds the band under <paramref name="root"/> at the top of the canvas.</summary>
    public static SaveNotice Build(MenuKit kit, SceneObject root)
    {
        MenuKit.FullCanvas(root);
        // Landscape: the same band across the wide canvas's top, its text in a wider line.
        var band = MenuKit.Wide(kit.Picture("Save_Notice", root, null, MenuKit.W / 2, 130, MenuKit.W, 200, new Color(0.16f, 0.07f, 0.2f, 0.94f)),
            MenuKit.LW / 2, 100, MenuKit.LW, 160);
        band.raycastTarget = false;
        var fade = band.gameObject.AddComponent<CanvasGroup>();
        fade.blocksRaycasts = false;
        fade.interactable = false;
        MenuKit.Wide(kit.Picture("Save_Notice_Edge", band.gameObject, null, MenuKit.W / 2, 228, MenuKit.W, 6, MenuKit.Rose), MenuKit.LW / 2, 180, MenuKit.LW, 6).raycastTarget = false;
        var message = MenuKit.Wide(kit.Text("Save_Notice_Text", band.gameObject, SaveProblems.TextKey(SaveProblem.WriteFailed), MenuKit.W / 2, 130, 960, 180, 40, MenuKit.Cream),
            MenuKit.LW / 2, 100, 1500, 150);
        var notice = root.AddComponent<SaveNotice>();
        notice.band = band.gameObject;
        notice.fade = fade;
        notice.message = message;
        band.gameObject.SetActive(false);
        return notice;
    }
}
