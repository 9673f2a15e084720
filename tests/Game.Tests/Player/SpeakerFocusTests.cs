using Birchwood.Game.Data;
using Birchwood.Game.Stage;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>Who stands out on stage: the speaker forward, the others dimmed and a step back, narration dims nobody.</summary>
public class SpeakerFocusTests
{
    // The heroine at 1, Georgina at 2 and Christine at 3; then each speaks in turn and the narrator has the last line.
    private static Episodes Scene() => Story.Episode().Path(0)
        .Line(1, "Hi.", position: 1, outfit: Constants.CHOOSEN)
        .Line(2, "Hello.", position: 2)
        .Line(3, "Hey.", position: 3)
        .Line(0, "They walk on.")
        .Line(3, "Wait for me.", position: 3)
        .Build();

    private static StageFocus[] FocusOfCast(StageHarness h) =>
        [Life(h.Game.player).focus, Life(h.Game.character[0]).focus, Life(h.Game.character[1]).focus];

    private static ActorLife Life(Birchwood.Engine.SceneObject actor) => actor.GetComponent<ActorLife>()!;

    private const StageFocus N = StageFocus.Neutral, S = StageFocus.Speaking, L = StageFocus.Listening;

    [Theory]
    // line, highlight on: heroine, Georgina, Christine
    [InlineData(1, true, S, N, N)]     // alone on stage, nobody to dim: the others are not there yet
    [InlineData(2, true, L, S, N)]
    [InlineData(3, true, L, L, S)]
    [InlineData(4, true, N, N, N)]     // narration dims nobody
    [InlineData(5, true, L, L, S)]
    [InlineData(3, false, N, N, N)]    // the setting turned off
    public void Only_the_speaker_stands_out(int line, bool highlight, StageFocus heroine, StageFocus georgina, StageFocus christine)
    {
        using var h = new StageHarness(Scene(), s => s.speaker_Highlight = highlight);
        h.UntilArmed();
        for (int i = 1; i < line; i++) h.Next();
        Assert.Equal([heroine, georgina, christine], FocusOfCast(h));
        h.Run(ActorLife.FocusSeconds + 0.1);
        foreach (var (actor, focus) in new[] { (h.Game.player, heroine), (h.Game.character[0], georgina), (h.Game.character[1], christine) })
        {
            var life = Life(actor);
            float light = focus == L ? ActorLife.ListeningLight : 1f;
            float scale = focus == L ? ActorLife.ListeningScale : focus == S ? ActorLife.SpeakingScale : 1f;
            Assert.Equal(light, life.currentLight, 3);
            Assert.Equal(scale, life.currentScale, 3);
            // Every layer of the picture takes the light, the heroine's clothes and haircut too.
            Assert.All(life.pose.GetComponentsInChildren<Birchwood.Engine.SpriteRenderer>(), r => Assert.Equal(light, r.color.r, 3));
        }
    }

    [Fact]
    public void A_listener_steps_back_about_the_middle_of_the_picture_and_breathes_from_the_feet()
    {
        using var h = new StageHarness(Scene());
        h.UntilArmed();
        h.Next();
        h.Run(ActorLife.FocusSeconds + 0.1);
        var pose = Life(h.Game.player).pose;
        Assert.True(pose.lossyScale.X < 0.97f, "the listener did not step back");
        var picture = pose.GetChild(0);
        float Bottom() => picture.position.Y + 1500 * picture.lossyScale.Y / 2;
        float Top() => picture.position.Y - 1500 * picture.lossyScale.Y / 2;
        // Over a breath the feet stay put and the head rises and falls.
        var bottoms = new List<float>();
        var tops = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            h.Run(0.1);
            bottoms.Add(Bottom());
            tops.Add(Top());
        }
        Assert.InRange(bottoms.Max() - bottoms.Min(), 0f, 0.5f);
        Assert.InRange(tops.Max() - tops.Min(), 4f, 12f);
    }
}
