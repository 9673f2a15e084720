/*
 * Holds a season file and two episode scripts as XML text and turns them into game objects through
 * the same helper and mappers that the game uses. The season has to be read first, because
 * ReadEpisode needs it to map a script whose conditions, effects and inserts name the season's
 * variables. From there a test can hand the resulting episode to a stage harness, or WriteTo can
 * put the raw texts on disk for code that reads a content folder. The three texts depend on one
 * another: variable names, path numbers and step numbers must agree across them.
 */
using Birchwood.Game.Data;
using Birchwood.Game.Plot;
using Birchwood.Game.Script;

namespace Birchwood.Game.Tests.Plot;

/// <summary>
/// A season of two small episodes as script files: in the first the player sits with Matthew or with Georgina;
/// in the second that choice changes a line, decides whether a step plays and an option opens, and picks the epilogue.
/// </summary>
internal static class SeasonFixture
{
    /// <summary>
    /// The start values sit one point below what the second episode asks for, so a single choice
    /// tips exactly one side. Sitting with Matthew takes matthew from 1 to 2, which meets both
    /// "matthew &gt; 1" and "matthew &gt;= 2", while georgina stays at 2 and fails "georgina &gt;
    /// 2". Sitting with Georgina takes georgina to 3 and leaves matthew at 1. Changing a start
    /// value therefore means revisiting those conditions and the numbers the tests expect.
    /// </summary>
    public const string Season = """
        <Season>
          <variable name="georgina" type="number" start="2" character="2" />
          <variable name="matthew" type="number" start="1" character="4" />
          <variable name="asked" type="flag" start="false" textEN="You asked Matthew to the dance." textSR="Pozvala si Matiju na ples." />
        </Season>
        """;

    /// <summary>
    /// A decision belongs to the step named by its currentPath and currentIteration, so renumbering
    /// a step breaks the link. Its lists run in parallel by position: in decision 1 the first
    /// entries give path 1, step 1, "matthew += 1" and Matthew's notice, the second ones give path
    /// 2 and Georgina's. Both side paths finish on a "return" step, where decisions 2 and 3 lead
    /// back to path 0 at step 3, past the choice. One test rewrites the attribute textEN="The bell
    /// rings." by plain text replacement, so that wording must stay as it is.
    /// </summary>
    public const string Episode1 = """
        <Episode>
          <version>1</version>
          <paths>
            <path id="0" name="main">
              <iteration id="1" animation="" background="school_yard" characterID="4" position="2" emotion="smile" outfit="school" textEN="Morning. Is this seat taken?" textSR="Jutro. Je l' ovo mesto zauzeto?" />
              <iteration id="2" animation="choose_path" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="" textSR="" />
              <iteration id="3" animation="" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="The bell rings." textSR="Zvoni zvono." />
              <iteration id="4" animation="end" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="" textSR="" />
            </path>
            <path id="1" name="matthew">
              <iteration id="1" animation="" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="You sit with Matthew." textSR="Sedaš pored Matije." />
              <iteration id="2" animation="return" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="" textSR="" />
            </path>
            <path id="2" name="georgina">
              <iteration id="1" animation="" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="You sit with Georgina." textSR="Sedaš pored Djine." />
              <iteration id="2" animation="return" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="" textSR="" />
            </path>
          </paths>
          <decisions>
            <decision id="1">
              <currentPath>0</currentPath><currentIteration>2</currentIteration>
              <possiblePaths>1,2</possiblePaths><prefabs>Option#Option</prefabs>
              <headingsSR>Sedi pored Matije#Sedi pored Djine</headingsSR><headingsEN>Sit with Matthew#Sit with Georgina</headingsEN>
              <followingIteration>1,1</followingIteration>
              <effects>matthew += 1#georgina += 1</effects>
              <noticesEN>Matthew will remember that.#Georgina will remember that.</noticesEN>
              <noticesSR>Matija će to zapamtiti.#Djina će to zapamtiti.</noticesSR>
            </decision>
            <decision id="2"><currentPath>1</currentPath><currentIteration>2</currentIteration><possiblePaths>0</possiblePaths><prefabs>Option</prefabs><headingsSR>x</headingsSR><headingsEN>x</headingsEN><followingIteration>3</followingIteration></decision>
            <decision id="3"><currentPath>2</currentPath><currentIteration>2</currentIteration><possiblePaths>0</possiblePaths><prefabs>Option</prefabs><headingsSR>x</headingsSR><headingsEN>x</headingsEN><followingIteration>3</followingIteration></decision>
          </decisions>
          <switchActors />
        </Episode>
        """;

    /// <summary>
    /// Step 2 plays when georgina is above 2 and is passed over otherwise. In decision 1 the
    /// condition list "matthew &gt;= 2#" has an empty second entry, which leaves "Go home" open
    /// whatever the values are, so the choice can't run out of options. Both options return to step
    /// 5, and there decision 4 picks the epilogue without asking the player: "asked#" sends a set
    /// flag to path 3. Path 4 has no condition and would fit then too, so the order matters, with
    /// the guarded path first and the fallback last.
    /// </summary>
    public const string Episode2 = """
        <Episode>
          <version>1</version>
          <paths>
            <path id="0" name="main">
              <iteration id="1" animation="" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="{if matthew > 1: Matthew waves at you.|Matthew does not look up.}" textSR="{if matthew > 1: Matija ti maše.|Matija ne podiže pogled.}" />
              <iteration id="2" animation="" background="school_yard" characterID="2" position="2" emotion="smile" outfit="school" if="georgina > 2" textEN="I saved you a seat, Bird!" textSR="Čuvala sam ti mesto, Ptičice!" />
              <iteration id="3" animation="" background="school_yard" characterID="0" position="0" emotion="" outfit="" speakerEN="Mrs Novak" speakerSR="Gospođa Novak" textEN="The dance is on Friday." textSR="Igranka je u petak." />
              <iteration id="4" animation="choose_path" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="" textSR="" />
              <iteration id="5" animation="return" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="" textSR="" />
            </path>
            <path id="1" name="ask">
              <iteration id="1" animation="" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="He says yes." textSR="Kaže da." />
              <iteration id="2" animation="return" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="" textSR="" />
            </path>
            <path id="2" name="home">
              <iteration id="1" animation="" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="You walk home." textSR="Ideš kući." />
              <iteration id="2" animation="return" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="" textSR="" />
            </path>
            <path id="3" name="dance">
              <iteration id="1" animation="" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="Friday comes, and you dance." textSR="Dođe petak, i vi plešete." />
              <iteration id="2" animation="end" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="" textSR="" />
            </path>
            <path id="4" name="alone">
              <iteration id="1" animation="" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="Friday comes, and you stay in." textSR="Dođe petak, a ti ostaješ kod kuće." />
              <iteration id="2" animation="end" background="school_yard" characterID="0" position="0" emotion="" outfit="" textEN="" textSR="" />
            </path>
          </paths>
          <decisions>
            <decision id="1">
              <currentPath>0</currentPath><currentIteration>4</currentIteration>
              <possiblePaths>1,2</possiblePaths><prefabs>Option#Option</prefabs>
              <headingsSR>Pozovi Matiju na ples#Idi kući</headingsSR><headingsEN>Ask Matthew to the dance#Go home</headingsEN>
              <followingIteration>1,1</followingIteration>
              <conditions>matthew >= 2#</conditions>
              <effects>asked = true#</effects>
            </decision>
            <decision id="2"><currentPath>1</currentPath><currentIteration>2</currentIteration><possiblePaths>0</possiblePaths><prefabs>Option</prefabs><headingsSR>x</headingsSR><headingsEN>x</headingsEN><followingIteration>5</followingIteration></decision>
            <decision id="3"><currentPath>2</currentPath><currentIteration>2</currentIteration><possiblePaths>0</possiblePaths><prefabs>Option</prefabs><headingsSR>x</headingsSR><headingsEN>x</headingsEN><followingIteration>5</followingIteration></decision>
            <decision id="4">
              <currentPath>0</currentPath><currentIteration>5</currentIteration>
              <possiblePaths>3,4</possiblePaths><prefabs>Option#Option</prefabs><headingsSR>x#x</headingsSR><headingsEN>x#x</headingsEN>
              <followingIteration>1,1</followingIteration>
              <conditions>asked#</conditions>
            </decision>
          </decisions>
          <switchActors />
        </Episode>
        """;

    /// <summary>The season as the game reads it.</summary>
    public static Season ReadSeason(string text = Season) =>
        SeasonMapper.Map(new XmlSerializerHelper<XMLSeason>().BytesToObject(System.Text.Encoding.UTF8.GetBytes(text)));

    /// <summary>An episode script read and mapped as the game does, against the season.</summary>
    public static Episodes ReadEpisode(int id, string text, Season season)
    {
        // The helper takes bytes, so the text is encoded first. UTF-8 is needed to carry the
        // Serbian letters, such as the "š" in "Sedaš", which a narrower encoding would lose.
        var document = new XmlSerializerHelper<XMLEpisode>().BytesToObject(System.Text.Encoding.UTF8.GetBytes(text));
        // Takes the version from the script itself, and sets the lock off explicitly so that the
        // episode is open to play whatever the caller does next.
        var episode = new Episodes(id, document.Version) { episode_Locked = false };
        (episode.path_List, episode.decision_List, episode.switch_List) = ScriptMapper.Map(document, season);
        // A new episode is built on each call, so choices recorded while playing one do not show
        // up in another. A test that needs them later has to keep this very object.
        return episode;
    }

    /// <summary>Writes the season into a content folder as the story checker and the game read it.</summary>
    public static void WriteTo(string dataFolder)
    {
        // Does nothing when the folder is already there, so a caller may pass a new path or an
        // existing one.
        Directory.CreateDirectory(dataFolder);
        // Existing files of the same name are overwritten. WriteAllText writes UTF-8 by default,
        // which matches the encoding ReadSeason and ReadEpisode use.
        File.WriteAllText(Path.Combine(dataFolder, "season.xml"), Season);
        // The number in the file name stands for the episode's id, as the script text carries
        // none.
        File.WriteAllText(Path.Combine(dataFolder, "episode1.xml"), Episode1);
        File.WriteAllText(Path.Combine(dataFolder, "episode2.xml"), Episode2);
    }
}
