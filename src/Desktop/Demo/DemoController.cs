using System.Numerics;
using Birchwood.Engine;

namespace Birchwood.Desktop.Demo;

/// <summary>
/// Runs the demo: types a line out by moving a transparent colour tag, fills the bar, turns the square, counts taps.
/// After a few seconds everything has come to rest, so the window shows the idle loop too.
/// </summary>
public sealed class DemoController : Component
{
    /// <summary>The line that types out.</summary>
    public Label? typed;
    /// <summary>The filled bar.</summary>
    public Image? bar;
    /// <summary>The square that turns.</summary>
    public SceneObject? spinner;
    /// <summary>The button to tap.</summary>
    public Button? button;
    /// <summary>Shows the number of taps.</summary>
    public Label? counter;
    /// <summary>Plays the click.</summary>
    public AudioSource? sound;

    /// <summary>The line typed out, letter by letter.</summary>
    public const string Line = "Snow settles on Birchwood as Ana steps off the evening bus, the old cinema lights still burning.";

    private int taps;

    /// <inheritdoc />
    protected override void Start()
    {
        button!.onClick.AddListener(OnTapped);
        StartCoroutine(TypeOut());
        StartCoroutine(Fill());
        spinner!.RotateBy(360, 3f);
        sound!.Play();
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus) => Log.Info(hasFocus ? "demo focus regained" : "demo focus lost");

    private void OnTapped()
    {
        taps++;
        counter!.text = $"Taps: {taps}";
        Log.Info($"demo button clicked {taps}");
        sound!.PlayOneShot(sound.clip);
        button!.gameObject.ShakeScale(0.4f, 0.12f);
    }

    private IEnumerator<Wait> TypeOut()
    {
        for (int shown = 0; shown <= Line.Length; shown++)
        {
            // Hidden letters stay in the layout, transparent, so the shown ones never move.
            typed!.text = Line[..shown] + "<color=#FFFFFF00>" + Line[shown..] + "</color>";
            yield return Wait.Seconds(0.04);
        }
    }

    private IEnumerator<Wait> Fill()
    {
        for (float t = 0; t < 3f; t += Time.deltaTime)
        {
            bar!.fillAmount = t / 3f;
            yield return Wait.NextFrame;
        }
        bar!.fillAmount = 1f;
    }
}
