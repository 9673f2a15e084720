/*
 * Feeds bytes drawn from corpus files to the save, script and text table loaders. Where a loader
 * may throw, the test catches just the allowed exception types; any other escapes the lambda and
 * fails the sample. The save loader is tried twice: once in memory through SaveCodec, and once
 * through SaveLoadData with a real folder, on one thread because the samples share that folder and
 * the story state.
 */
using System.Text;
using System.Text.Json;
using System.Xml;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Script;
using Birchwood.Game.Tests.Data;
using CsCheck;

namespace Birchwood.Game.Tests.Fuzz;

/// <summary>Whatever bytes the loaders are given, they fail only in the ways the game handles, never by crashing.</summary>
[Collection(StoryStateCollection.Name)]
public sealed class LoaderFuzzTests
{
    [Fact]
    public void Save_loader_gives_a_usable_state_or_refuses_the_file()
    {
        FuzzInputs.From(FuzzInputs.Corpus("*.vp")).Sample(bytes =>
        {
            // Only Ok carries promises about the state; any other result is a refusal and passes
            // as it is.
            var result = SaveCodec.Decode(bytes, out DataStorage? state, out _);
            if (result == SaveCodec.Result.Ok)
            {
                Assert.NotNull(state);
                // What the game does first with a loaded state must work.
                EpisodeListCompletion.Complete(state);
                // Whatever ids the file held, completion must leave exactly the episodes 1 to 5,
                // with no duplicates.
                Assert.Equal([1, 2, 3, 4, 5], state.episode_List.Select(e => e.episode_ID).Order());
                Assert.True(Enum.IsDefined(state.language));
                Assert.All(state.episode_List, e => Assert.All(e.path_List, p => Assert.All(p.iteration_List, s => Assert.NotNull(s.dialogue_List))));
                // A state that could be loaded must also be writable again, so this call must not
                // throw.
                SaveCodec.Encode(state);
            }
        }, iter: FuzzInputs.Iterations);
    }

    [Fact]
    public void Save_file_load_never_throws_and_keeps_what_it_cannot_read()
    {
        using var folder = new TempSaveFolder();
        // Runs a tenth of the usual iterations because each one works on disk, but at least 200:
        // 1000 would give 200, and 5000 gives 500.
        FuzzInputs.From(FuzzInputs.Corpus("*.vp")).Sample(bytes =>
        {
            // Clears what the last sample left; an older file moved aside would make the count
            // below wrong.
            foreach (string f in Directory.GetFiles(folder.Path)) File.Delete(f);
            File.WriteAllBytes(folder.File, bytes);
            SaveLoadData.Load();
            Assert.NotNull(DataStorage.instance);
            // The file either stays in place or is moved aside as a single file; it must not
            // vanish.
            bool kept = File.Exists(folder.File) || folder.Others().Length == 1;
            Assert.True(kept);
        }, iter: Math.Max(200, FuzzInputs.Iterations / 10), threads: 1);
    }

    [Fact]
    public void Script_loader_fails_only_with_reading_or_mapping_errors()
    {
        var helper = new XmlSerializerHelper<XMLEpisode>();
        FuzzInputs.From(FuzzInputs.Corpus("*.xml")).Sample(bytes =>
        {
            try
            {
                // Tried apart from the mapping, so a failure here does not keep the same bytes
                // from reaching the mapper.
                ScriptVersion.Read(Encoding.UTF8.GetString(bytes));
            }
            catch (Exception e) when (e is XmlException or FormatException)
            {
            }
            try
            {
                // InvalidOperationException is allowed because XmlSerializer wraps its reading
                // errors in it.
                ScriptMapper.Map(helper.BytesToObject(bytes));
            }
            catch (Exception e) when (e is XmlException or InvalidOperationException or ScriptFormatException)
            {
            }
        }, iter: FuzzInputs.Iterations);
    }

    [Fact]
    public void Text_table_loader_fails_only_with_json_errors()
    {
        FuzzInputs.From(FuzzInputs.Corpus("*.json")).Sample(bytes =>
        {
            try
            {
                LocalizationData data = LocalizationData.Parse(Encoding.UTF8.GetString(bytes));
                // JSON without items still parses, so a null array is an accepted result here.
                _ = data.items?.Length;
            }
            catch (JsonException)
            {
            }
        }, iter: FuzzInputs.Iterations);
    }
}
