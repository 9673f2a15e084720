/*
 * Runs the localization manager inside a small scene and checks what a loaded text table does to
 * the labels, the language in DataStorage and the log. xUnit builds the class anew for each test
 * case, so the constructor is the setup: it writes three tables, registers the scene "Home", loads
 * it and steps one frame. Tests then call Load, which runs the load coroutine and settles the app
 * before anything is asserted. LocalizationManager.instance is static and outlives a test, so it
 * is cleared before the scene is built and again in Dispose.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Tests.Data;
using Birchwood.Game.Tests.Script;

namespace Birchwood.Game.Tests.Localization;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because
/// LocalizationManager.instance and DataStorage.instance are shared by the whole process.
/// </summary>
[Collection(StoryStateCollection.Name)]
public sealed class LocalizationManagerTests : IDisposable
{
    private readonly LoaderScene app = new();
    /// <summary>
    /// Assigned by the scene's build callback, so a second load of "Home" points it at the newer
    /// manager.
    /// </summary>
    private LocalizationManager texts = null!;
    /// <summary>
    /// Filled in build order: 0 is "play", 1 is "quit" on the inactive page, 2 is "nowhere". The
    /// tests index by that order.
    /// </summary>
    private readonly List<Label> labels = [];
    private Label untagged = null!;
    private SceneObject inactivePage = null!;

    public LocalizationManagerTests()
    {
        // Must come before the scene loads: with an older manager still registered, the new one
        // would remove itself.
        LocalizationManager.instance = null;
        Table("localizedText_en.json", ("play", "Play"), ("quit", "Quit"));
        Table("localizedText_sr.json", ("play", "Igraj"), ("quit", "Izađi"));
        Table("other.json", ("play", "Spielen"), ("quit", "Ende"));
        app.Host.Scenes.Register("Home", scene =>
        {
            texts = scene.CreateObject("Texts").AddComponent<LocalizationManager>();
            inactivePage = scene.CreateObject("Page");
            // The keys cover an active label, a label under a page that ends up inactive, and a
            // key that none of the tables hold.
            foreach (var (key, parent) in new[] { ("play", (SceneObject?)null), ("quit", inactivePage), ("nowhere", null) })
            {
                SceneObject o = scene.CreateObject("Label_" + key, parent);
                o.tag = LocalizationManager.LOCALIZED_TAG;
                Label label = o.AddComponent<Label>();
                label.text = "scene text";
                o.AddComponent<LocalizedText>().key = key;
                labels.Add(label);
            }
            // Has a LocalizedText with a good key but no tag, so its label must keep "scene text".
            SceneObject plain = scene.CreateObject("Plain");
            untagged = plain.AddComponent<Label>();
            untagged.text = "scene text";
            plain.AddComponent<LocalizedText>().key = "play";
            // The next two objects carry the tag but lack a part: "Bare" has no Label, "Stray" has
            // no LocalizedText either. Each is expected to be logged once, not to stop the load.
            SceneObject bare = scene.CreateObject("Bare");
            bare.tag = LocalizationManager.LOCALIZED_TAG;
            bare.AddComponent<LocalizedText>().key = "bare_key";
            scene.CreateObject("Stray").tag = LocalizationManager.LOCALIZED_TAG;
            inactivePage.SetActive(false);
        });
        app.Host.LoadSceneNow("Home");
        app.Host.Step();
    }

    public void Dispose()
    {
        LocalizationManager.instance = null;
        app.Dispose();
    }

    /// <summary>
    /// Builds the JSON by hand without escaping, so a key or value holding a quote or backslash
    /// would give a broken table. ("play", "Igraj") becomes
    /// {"items":[{"key":"play","value":"Igraj"}]}.
    /// </summary>
    private void Table(string file, params (string key, string value)[] items) =>
        File.WriteAllText(Path.Combine(app.Content, "data", file),
            "{\"items\":[" + string.Join(",", items.Select(i => $"{{\"key\":\"{i.key}\",\"value\":\"{i.value}\"}}")) + "]}");

    private void Load(string file)
    {
        texts.StartCoroutine(texts.LoadLocalizedText(file));
        app.Settle();
    }

    [Fact]
    public void Loading_serbian_sets_the_language_and_rewrites_every_tagged_label_active_or_not()
    {
        Load("localizedText_sr.json");

        Assert.Equal(Language.Serbian, DataStorage.instance.language);
        Assert.Equal(["Igraj", "Izađi", "Localized text not found"], labels.Select(l => l.text));
        Assert.Equal("scene text", untagged.text);
        Assert.Equal(1, app.Host.log.Count("bare_key"));
        Assert.Equal(1, app.Host.log.Count("\"Stray\" is tagged"));

        // A second load must replace text that was already localized, here on the label whose page
        // is still inactive.
        Load("localizedText_en.json");
        Assert.Equal(Language.English, DataStorage.instance.language);
        Assert.Equal("Quit", labels[1].text);
    }

    [Fact]
    public void Another_file_fills_the_table_but_leaves_the_language()
    {
        // Serbian differs from the starting English, so a load that reset the language to its
        // start value would be noticed.
        DataStorage.instance.language = Language.Serbian;
        Load("other.json");
        Assert.Equal(Language.Serbian, DataStorage.instance.language);
        Assert.Equal("Spielen", texts.GetLocalizedValue("play"));
        Assert.Equal("Spielen", labels[0].text);
    }

    [Fact]
    public void Ready_only_after_the_first_load_and_still_ready_during_a_reload()
    {
        Assert.False(texts.GetIsReady());
        Assert.Equal("Localized text not found", texts.GetLocalizedValue("play"));
        Load("localizedText_en.json");
        Assert.True(texts.GetIsReady());

        using var server = new TinyHttpServer();
        texts.textFolder = server.Root + "/data";
        server.Add("/data/localizedText_sr.json", System.Text.Encoding.UTF8.GetBytes("{\"items\":[{\"key\":\"play\",\"value\":\"Igraj\"}]}"));
        // Started without Settle, unlike Load, so that the next assertions see the manager while
        // the read is still pending.
        texts.StartCoroutine(texts.LoadLocalizedText("localizedText_sr.json"));
        // While the web read is pending the table loaded before still answers.
        Assert.Equal("Play", texts.GetLocalizedValue("play"));
        Assert.True(texts.GetIsReady());
        app.Settle();
        Assert.Equal("Igraj", texts.GetLocalizedValue("play"));
        Assert.Equal(Language.Serbian, DataStorage.instance.language);
    }

    /// <summary>
    /// Each row is a name, used as the failure message, and the file's content. Several rows hold
    /// usable entries beside the bad one, such as "quit" with "C", to show that a table is refused
    /// whole and not in part. The huge value is one character over the limit.
    /// </summary>
    public static TheoryData<string, string> BadTables => new()
    {
        { "repeated key", "{\"items\":[{\"key\":\"play\",\"value\":\"A\"},{\"key\":\"play\",\"value\":\"B\"},{\"key\":\"quit\",\"value\":\"C\"}]}" },
        { "entry without key", "{\"items\":[{\"key\":\"play\",\"value\":\"A\"},{\"value\":\"B\"}]}" },
        { "not JSON", "{\"items\":[{\"key\":" },
        { "wrong shape", "{\"items\":{\"key\":\"play\"}}" },
        { "null value first", "{\"items\":[{\"key\":\"play\",\"value\":null},{\"key\":\"quit\",\"value\":\"C\"}]}" },
        { "repeated key first", "{\"items\":[{\"key\":\"play\",\"value\":\"A\"},{\"key\":\"play\",\"value\":\"B\"}]}" },
        { "huge value", "{\"items\":[{\"key\":\"play\",\"value\":\"" + new string('A', LocalizationManager.MaxValueLength + 1) + "\"}]}" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_table_that_fails_keeps_what_came_before_and_changes_nothing_else(string what, string content)
    {
        // "Spielen" and "Ende" occur in neither the English nor the Serbian table, so seeing them
        // later proves that the earlier table survived.
        Load("other.json");
        File.WriteAllText(Path.Combine(app.Content, "data", Constants.LANGUAGE_SR), content);

        Load(Constants.LANGUAGE_SR);

        Assert.True(DataStorage.instance.language == Language.English, what);
        Assert.Equal(["Spielen", "Ende"], labels.Take(2).Select(l => l.text));
        Assert.Equal("Spielen", texts.GetLocalizedValue("play"));
        Assert.Equal("Ende", texts.GetLocalizedValue("quit"));
    }

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_table_that_fails_before_any_other_shows_the_packaged_english_one(string what, string content)
    {
        // With no earlier table to keep, the English text appears while the language setting stays
        // Serbian: the fallback must not change the player's choice.
        DataStorage.instance.language = Language.Serbian;
        File.WriteAllText(Path.Combine(app.Content, "data", Constants.LANGUAGE_SR), content);

        Load(Constants.LANGUAGE_SR);

        Assert.True(DataStorage.instance.language == Language.Serbian, what);
        Assert.True(texts.GetIsReady());
        Assert.Equal(["Play", "Quit"], labels.Take(2).Select(l => l.text));
        Assert.Equal(1, app.Host.log.Count("packaged English"));
    }

    [Theory]
    [InlineData("missing.json")]
    [InlineData("../outside.json")]
    [InlineData("/etc/hostname")]
    public void A_file_that_is_not_in_the_data_folder_is_not_read(string file)
    {
        // This file does exist, one level above the data folder. If "../outside.json" were
        // followed, the lookup would give "X" instead of the fallback's "Play".
        File.WriteAllText(Path.Combine(app.Content, "outside.json"), "{\"items\":[{\"key\":\"play\",\"value\":\"X\"}]}");
        Load(file);
        Assert.Equal("Play", texts.GetLocalizedValue("play"));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_lookups_keep_the_first_table()
    {
        Load("localizedText_sr.json");
        // Kept aside because loading "Home" again overwrites texts with the second manager, the
        // one expected to be destroyed.
        LocalizationManager first = texts;
        app.Host.LoadSceneNow("Home");
        app.Host.Step();
        Assert.Same(first, LocalizationManager.instance);
        Assert.True(texts.destroyed);
        Assert.Equal("Igraj", LocalizationManager.instance!.GetLocalizedValue("play"));
    }
}
