/*
 * Runs the AutoPlayer on a tiny episode and checks that it takes each option of a choice, and that
 * it reports a story which keeps coming back to its choice. The constructor fills a temporary
 * content folder with two text tables, Write adds the episode script, and Dispose deletes the
 * folder. The step given to Write, where both side paths return to, decides whether the story ends
 * or loops.
 */
using Birchwood.Game.Tests.Data;
using Birchwood.StoryCheck;

namespace Birchwood.Game.Tests.StoryCheck;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not run beside
/// others that carry the same collection name.
/// </summary>
[Collection(StoryStateCollection.Name)]
public sealed class AutoPlayerTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("birchwood-autoplay-content-").FullName;

    public AutoPlayerTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "data"));
        foreach (string table in new[] { "localizedText_en.json", "localizedText_sr.json" })
            File.WriteAllText(Path.Combine(content, "data", table), "{\"items\":[{\"key\":\"close\",\"value\":\"Close\"}]}");
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    private static string Step(int id, string anim = "", int who = 2, string en = "Hello there.", string sr = "Zdravo.") =>
        $"<iteration id=\"{id}\" animation=\"{anim}\" background=\"street\" characterID=\"{who}\" position=\"1\" emotion=\"smile\" outfit=\"casual\" textSR=\"{sr}\" textEN=\"{en}\" />";

    /// <summary>
    /// The current step is fixed at 2 because both side paths have their return step there, and the
    /// target path is fixed at 0, the main path.
    /// </summary>
    private static string Back(int id, int path, int step) =>
        $"<decision id=\"{id}\"><currentPath>{path}</currentPath><currentIteration>2</currentIteration><possiblePaths>0</possiblePaths><prefabs></prefabs><headingsSR>x</headingsSR><headingsEN>x</headingsEN><followingIteration>{step}</followingIteration></decision>";

    /// <summary>A choice between two paths that return to the main path at <paramref name="returnTo"/>; step 3 ends the episode.</summary>
    private void Write(int returnTo)
    {
        // The lists of decision 1 are matched by position: the first option leads to path 1, step
        // 1 under the headings Levo and Left. Headings and prefabs are split by "#", numbers by a
        // comma.
        string script = "<Episode><version>1</version><paths>" +
            $"<path id=\"0\" name=\"main\">{Step(1)}{Step(2, "choose_path", 0, "", "")}{Step(3, "alarm", 0, "Ring.", "Zvoni.")}{Step(4, "end", 0, "", "")}</path>" +
            $"<path id=\"1\" name=\"left\">{Step(1, "cloud", 4)}{Step(2, "return", 0, "", "")}</path>" +
            $"<path id=\"2\" name=\"right\">{Step(1, "phone_ring", 3, "Buzz.", "Bzz.")}{Step(2, "return", 0, "", "")}</path>" +
            "</paths><decisions>" +
            "<decision id=\"1\"><currentPath>0</currentPath><currentIteration>2</currentIteration><possiblePaths>1,2</possiblePaths><prefabs>a#b</prefabs><headingsSR>Levo#Desno</headingsSR><headingsEN>Left#Right</headingsEN><followingIteration>1,1</followingIteration></decision>" +
            Back(2, 1, returnTo) + Back(3, 2, returnTo) +
            "</decisions><switchActors/></Episode>";
        File.WriteAllText(Path.Combine(content, "data", "episode1.xml"), script);
    }

    [Fact]
    public void Every_option_is_taken_and_each_run_reaches_the_end()
    {
        // Step 3 lies after the choice at step 2, so both branches run on to the end at step 4.
        Write(returnTo: 3);
        AutoPlayer.Result result = new AutoPlayer(content).PlayEveryBranch(1);
        Assert.Empty(result.Problems);
        Assert.Equal((2, 2), (result.OptionsTaken, result.OptionsSeen));
    }

    [Fact]
    public void A_story_that_returns_to_its_choice_for_ever_is_reported_as_a_loop()
    {
        // Step 2 is the choice itself, so each branch leads back to it and the end is out of
        // reach. The loop is reported at the choice.
        Write(returnTo: 2);
        AutoPlayer.Result result = new AutoPlayer(content).PlayEveryBranch(1);
        Assert.Contains(result.Problems, p => p.Message.Contains("loops") && p.Path == 0 && p.Step == 2);
    }
}
