/*
 * Checks the StoryChecker by breaking a sound episode in one way at a time and looking for the
 * message that names the fault and its place. SoundEpisode builds a new episode on each call, so a
 * change made by one test cannot reach another. The constructor first checks that episode against
 * an empty asset folder and creates a file for each picture reported missing, so just the pictures
 * the episode uses exist. Further tests hold lines to the real dialogue boxes or, without a box,
 * to a number of characters.
 */
using Birchwood.Engine;
using System.Text.RegularExpressions;
using Birchwood.Game.Data;
using Birchwood.StoryCheck;

namespace Birchwood.Game.Tests.StoryCheck;

[Collection(Data.StoryStateCollection.Name)]
public sealed partial class StoryCheckerTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("birchwood-assets-").FullName;
    /// <summary>
    /// This is the repository's own cast sheet, so the emotions and outfits in SoundEpisode must be
    /// on it.
    /// </summary>
    private readonly CastSheet cast = CastSheet.Read(Path.Combine(RepoRoot(), "docs", "cast.md"));

    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own folder, filled here
    /// before it runs.
    /// </summary>
    public StoryCheckerTests()
    {
        // Give the asset store exactly what the sound episode needs.
        foreach (Problem p in new StoryChecker(cast, assets).Check(new LoadedEpisode(1, 1, SoundEpisode())))
        {
            Match m = MissingAsset().Match(p.Message);
            // Any other problem would mean that the base episode is broken, and the fault tests
            // could no longer tell their own fault from it, so the setup stops here.
            Assert.True(m.Success, "the sound episode has a problem other than assets: " + p);
            // The message's path has no extension: "Backgrounds/street" becomes
            // Backgrounds/street.png below the asset folder, whose subfolders have to be made
            // first.
            string file = Path.Combine(assets, m.Groups[1].Value + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // An empty file is enough, because the sound episode passes with such files: the
            // checker asks whether a picture is there, not what it holds.
            File.WriteAllBytes(file, []);
        }
    }

    public void Dispose() => Directory.Delete(assets, recursive: true);

    /// <summary>
    /// Group 1 is the path between the quotes. The pattern follows the wording of the checker's
    /// message, so a change to that text must be made here too.
    /// </summary>
    [GeneratedRegex("asset \"([^\"]+)\" is missing")]
    private static partial Regex MissingAsset();

    private static string RepoRoot()
    {
        string dir = AppContext.BaseDirectory;
        // At the root of the file system GetDirectoryName gives null, which ends the search with
        // an exception.
        while (!File.Exists(Path.Combine(dir, "Birchwood.slnx")))
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("repository root");
        return dir;
    }

    /// <summary>
    /// The defaults make a plain spoken line by character 2. The English text goes in at index 0
    /// and the Serbian one at index 1, and the fault rows rely on these indexes.
    /// </summary>
    private static Iterations Step(int id, string anim = "", string bg = "street", int who = 2, int pos = 1, string emotion = "smile", string outfit = "casual", string? en = "Hello.", string? sr = "Zdravo.")
    {
        var s = new Iterations(id, anim, bg, who, pos, emotion, outfit);
        s.dialogue_List.Add(en);
        s.dialogue_List.Add(sr);
        return s;
    }

    /// <summary>Path 0: a line, an outfit choice, a switch, a path choice to 1 or 2; both return to path 0 step 5, a call, then the end.</summary>
    private static Episodes SoundEpisode()
    {
        var e = new Episodes(1, 1);
        var main = new Paths(0, "main");
        main.iteration_List.AddRange([
            Step(1, who: 1, outfit: "choosen"),
            Step(2, Constants.ANIMATION_CHOOSE_OUTFIT, who: 1, outfit: "choosen"),
            Step(3, Constants.ANIMATION_SWITCH_ACTORS, who: 0),
            Step(4, Constants.ANIMATION_CHOOSE_PATH, who: 0, en: "", sr: ""),
            Step(5, Constants.ANIMATION_PHONE_TALK, who: 3),
            Step(6, Constants.ANIMATION_END, bg: "living_room", who: 0, en: "", sr: ""),
        ]);
        var left = new Paths(1, "left");
        left.iteration_List.AddRange([Step(1, Constants.ANIMATION_CLOUD, who: 4, emotion: "shy", outfit: "school"), Step(2, Constants.ANIMATION_RETURN, who: 0)]);
        var right = new Paths(2, "right");
        right.iteration_List.AddRange([Step(1), Step(2, Constants.ANIMATION_RETURN, who: 0)]);
        e.path_List.AddRange([main, left, right]);

        // A decision belongs to the step with the same path and step number, here path 0, step 2.
        // A wardrobe choice names three outfits in place of target paths, and the checker wants a
        // "?" in each heading.
        var outfit = new Decisions(1, 0, 2);
        outfit.prefabs_List.AddRange(["dress", "skirt", "coat"]);
        outfit.headings_List_EN.AddRange(["Dress?Perfect.", "Skirt?Cute.", "Coat?Warm."]);
        outfit.headings_List_SR.AddRange(["Haljina?Savršeno.", "Suknja?Slatko.", "Kaput?Toplo."]);
        // Option i leads to the step at index i of iteration_List on the path at index i of
        // path_List, so Right goes to path 2, step 1. The other lists also hold one entry for each
        // option.
        var choice = new Decisions(2, 0, 4);
        choice.path_List.AddRange([1, 2]);
        choice.iteration_List.AddRange([1, 1]);
        choice.headings_List_EN.AddRange(["Left", "Right"]);
        choice.headings_List_SR.AddRange(["Levo", "Desno"]);
        choice.prefabs_List.AddRange(["", ""]);
        Decisions Back(int id, int path)
        {
            var d = new Decisions(id, path, 2);
            d.path_List.Add(0);
            d.iteration_List.Add(5);
            return d;
        }
        // The fault rows pick decisions by their index: 0 is the wardrobe, 1 the path choice, 2
        // and 3 the returns of paths 1 and 2. Add further decisions at the end, or those rows
        // break the wrong one.
        e.decision_List.AddRange([outfit, choice, Back(3, 1), Back(4, 2)]);
        // The entering characters, outfits and positions are matched by index: character 2 enters
        // in casual at position 1, character 3 in winter at position 3.
        var sw = new SwitchActors(1, 0, 3);
        sw.remove_List.Add(0);
        sw.add_List.AddRange([2, 3]);
        sw.outfits.AddRange(["casual", "winter"]);
        sw.positions.AddRange([1, 3]);
        e.switch_List.Add(sw);
        return e;
    }

    private static Paths PathOf(Episodes e, int id) => e.path_List.First(p => p.path_ID == id);

    /// <summary>
    /// Each row holds a description, the change that breaks the episode and part of the expected
    /// problem. Indexes count from 0 and step ids from 1, so iteration_List[4] is step 5. The row
    /// with the second gap turns the ids into 1, 20, 3, 4, 5, 60006 and asks for the last break, so
    /// the checker may not stop at the first. In the loop row both side paths return to the choice
    /// at step 4, which leaves the end at step 6 out of reach.
    /// </summary>
    public static TheoryData<string, Action<Episodes>, string> Faults => new()
    {
        { "gap in step ids", e => PathOf(e, 1).iteration_List[1].iteration_ID = 3, "path 1, step 3: step ids are not consecutive: step 1 is followed by step 3" },
        { "second gap in a path", e => { PathOf(e, 0).iteration_List[1].iteration_ID = 20; PathOf(e, 0).iteration_List[5].iteration_ID = 60006; }, "path 0, step 60006: step ids are not consecutive: step 5 is followed by step 60006" },
        { "repeated step id", e => PathOf(e, 2).iteration_List[1].iteration_ID = 1, "path 2, step 1: step ids are not consecutive: step 1 appears twice" },
        { "path ends with a line", e => PathOf(e, 2).iteration_List.RemoveAt(1), "path 2, step 1: the path ends with a \"\" step" },
        { "choice without decision", e => e.decision_List.RemoveAt(1), "path 0, step 4: choice step without its decision" },
        { "wardrobe without decision", e => e.decision_List.RemoveAt(0), "path 0, step 2: wardrobe step without its decision" },
        { "return at path end without decision", e => e.decision_List.RemoveAt(3), "path 2, step 2: return step at the end of its path without its decision" },
        { "switch without record", e => e.switch_List.Clear(), "path 0, step 3: switch step without its switch record" },
        { "fewer headings than options", e => e.decision_List[1].headings_List_SR.RemoveAt(1), "path 0, step 4: the decision has fewer Serbian headings than options" },
        { "fewer target steps than options", e => e.decision_List[1].iteration_List.RemoveAt(1), "fewer target steps" },
        { "fewer switch positions", e => e.switch_List[0].positions.RemoveAt(1), "path 0, step 3: the switch has fewer positions than entering characters" },
        { "target path missing", e => e.decision_List[1].path_List[1] = 9, "path 0, step 4: the target path 9 does not exist" },
        { "target step missing", e => e.decision_List[1].iteration_List[0] = 5, "path 0, step 4: the target step 5 does not exist on path 1" },
        { "unreached path", e => e.decision_List[1].path_List[1] = 1, "path 2: no branch reaches this path" },
        { "loop without end", e => { e.decision_List[2].iteration_List[0] = 4; e.decision_List[3].iteration_List[0] = 4; }, "never reaches the \"end\" step" },
        { "unknown background", e => PathOf(e, 0).iteration_List[0].background_ID = "beach", "path 0, step 1: unknown background \"beach\"" },
        { "background without picture", e => PathOf(e, 0).iteration_List[0].background_ID = "office", "asset \"Backgrounds/office\" is missing" },
        { "emotion not in cast", e => PathOf(e, 1).iteration_List[0].character_State_ID = "bored", "path 1, step 1: emotion \"bored\" is not on the cast sheet" },
        { "character outfit without picture", e => PathOf(e, 1).iteration_List[0].character_State_ID = "laugh", "asset \"Character4/school/laugh\" is missing" },
        { "heroine outfit not in cast", e => PathOf(e, 0).iteration_List[0].outfit_ID = "pyjamas", "heroine outfit \"pyjamas\"" },
        { "caller picture missing", e => PathOf(e, 0).iteration_List[4].character_ID = 5, "asset \"Icons/caller_5\" is missing" },
        { "wardrobe icon missing", e => e.decision_List[0].prefabs_List[2] = "party", "asset \"Icons/party\" is missing" },
        { "wardrobe with two options", e => e.decision_List[0].prefabs_List.RemoveAt(2), "wardrobe choice with 2 options" },
        { "wardrobe heading without ?", e => e.decision_List[0].headings_List_EN[1] = "Skirt, cute.", "English wardrobe heading \"Skirt, cute.\" has no \"?\"" },
        { "missing Serbian line", e => PathOf(e, 2).iteration_List[0].dialogue_List[1] = null, "path 2, step 1: the Serbian line is missing" },
        { "empty English line", e => PathOf(e, 0).iteration_List[0].dialogue_List[0] = " ", "path 0, step 1: the English line is missing" },
        { "line too long", e => PathOf(e, 0).iteration_List[0].dialogue_List[0] = new string('a', 171), "has 171 characters" },
        { "missing English heading", e => e.decision_List[1].headings_List_EN[0] = "", "option 1 has no English heading" },
        { "no path 0", e => PathOf(e, 0).path_ID = 7, "there is no path 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported_with_its_place(string what, Action<Episodes> breakIt, string expected)
    {
        Episodes e = SoundEpisode();
        breakIt(e);
        // The asset folder stays as the constructor left it. The background "office" is therefore
        // reported as a missing picture, since the sound episode does not use it, while "beach" is
        // reported as unknown.
        List<Problem> problems = new StoryChecker(cast, assets).Check(new LoadedEpisode(1, 1, e));
        // The text of a problem holds its place as well as its message, so a row can check both.
        // Other problems may stand beside the expected one.
        Assert.True(problems.Exists(p => p.ToString().Contains(expected)), $"{what}: expected \"{expected}\" among [{string.Join("; ", problems)}]");
    }

    [Fact]
    public void The_sound_episode_has_no_problem()
    {
        // The fault tests rest on this: with no problem in the unbroken episode, what they find
        // comes from their own change.
        Assert.Empty(new StoryChecker(cast, assets).Check(new LoadedEpisode(1, 1, SoundEpisode())));
    }

    [Fact]
    public void With_the_real_dialogue_box_a_line_is_held_to_what_fits_it()
    {
        using DialogueBox? box = DialogueBox.Open(Path.Combine(RepoRoot(), "content"));
        Assert.NotNull(box);
        Episodes e = SoundEpisode();
        // Eight words make 79 characters and fit the box. The 150 Serbian words below make 1349
        // and do not.
        PathOf(e, 0).iteration_List[0].dialogue_List[0] = string.Join(" ", Enumerable.Repeat("Birchwood", 8));
        PathOf(e, 1).iteration_List[0].dialogue_List[1] = string.Join(" ", Enumerable.Repeat("Brezovac", 150));
        List<Problem> problems = new StoryChecker(cast, assets, box).Check(new LoadedEpisode(1, 1, e));
        // A single problem also shows that, with a box given, the long line is reported for the
        // lines it takes and not a second time for its number of characters.
        Problem tooLong = Assert.Single(problems);
        Assert.StartsWith("episode 1, path 1, step 1: the Serbian line takes", tooLong.ToString());
    }

    [Theory]
    // A long line runs over the narrow portrait box only; five short lines overfill the shorter landscape box only.
    [InlineData(24, "portrait")]
    [InlineData(-5, "landscape")]
    public void Every_line_is_measured_in_both_layouts_dialogue_boxes(int words, string over)
    {
        string content = Path.Combine(RepoRoot(), "content");
        using DialogueBox? tall = DialogueBox.Open(content, CanvasLayout.Portrait);
        using DialogueBox? wide = DialogueBox.Open(content, CanvasLayout.Landscape);
        Episodes e = SoundEpisode();
        // The sign of the number picks the kind of text: 24 gives 24 words in one run of 239
        // characters, which wraps by width, while -5 gives five short lines split by line breaks,
        // which fill the height.
        PathOf(e, 0).iteration_List[0].dialogue_List[0] = words > 0
            ? string.Join(" ", Enumerable.Repeat("Birchwood", words))
            : string.Join("\n", Enumerable.Repeat("Yes.", -words));
        List<Problem> problems = new StoryChecker(cast, assets, tall, wide).Check(new LoadedEpisode(1, 1, e));
        // Both boxes take part in the same check, so one problem means that the line fits the
        // other layout.
        Problem problem = Assert.Single(problems);
        Assert.Contains($"the English line takes", problem.ToString());
        Assert.Contains($"dialogue box ({over},", problem.ToString());
    }

    [Fact]
    public void Markup_does_not_count_towards_the_line_length()
    {
        Episodes e = SoundEpisode();
        // The letters alone are exactly 170, and the fault table shows that 171 is too long. With
        // the 23 characters of the tags counted the line would have 193 and be reported.
        PathOf(e, 0).iteration_List[0].dialogue_List[0] = "<color=#FF0000>" + new string('a', 170) + "</color>";
        Assert.Empty(new StoryChecker(cast, assets).Check(new LoadedEpisode(1, 1, e)));
    }
}
