using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Birchwood.Game.Data;

/// <summary>Turns the story state into the save file's bytes and back, checking what it reads.</summary>
internal static class SaveCodec
{
    /// <summary>
    /// The caller acts on the difference: a Newer file stays where it is, while an Invalid one is
    /// moved aside.
    /// </summary>
    internal enum Result { Ok, Newer, Invalid }

    public static byte[] Encode(DataStorage state)
    {
        // SaveFile declares version ahead of the large state, which keeps it within reach of
        // PeekVersion.
        var file = new SaveFile { format = SaveLoadData.FORMAT_NAME, version = SaveLoadData.FORMAT_VERSION, state = state };
        return JsonSerializer.SerializeToUtf8Bytes(file, SaveJsonContext.Default.SaveFile);
    }

    /// <summary>
    /// Whether a stored file can be read by this build, by its format version alone: the same reading of the
    /// version that <see cref="Decode"/> makes, so the check before overwriting a file and the load agree.
    /// </summary>
    public static Result Check(ReadOnlySpan<byte> bytes, out int? version)
    {
        try
        {
            // This build writes the version at the head of the file; other files are scanned whole.
            version = PeekVersion(bytes[..Math.Min(bytes.Length, 512)]) ?? ReadVersion(bytes);
        }
        catch (JsonException)
        {
            version = null;
            return Result.Invalid;
        }
        if (version is null || version < 1)
            return Result.Invalid;
        return version > SaveLoadData.FORMAT_VERSION ? Result.Newer : Result.Ok;
    }

    public static Result Decode(ReadOnlySpan<byte> bytes, out DataStorage? state, out string problem)
    {
        state = null;
        Result check = Check(bytes, out int? version);
        if (check != Result.Ok)
        {
            problem = version is null ? "no readable format version" : "format " + version;
            return check;
        }

        SaveFile? file;
        try
        {
            file = JsonSerializer.Deserialize(bytes, SaveJsonContext.Default.SaveFile);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            problem = e.Message;
            return Result.Invalid;
        }
        if (file is null || file.format != SaveLoadData.FORMAT_NAME)
        {
            problem = "not a save of this game";
            return Result.Invalid;
        }
        string? broken = file.state is null ? "no story state" : CheckGraph(file.state);
        if (broken is not null)
        {
            problem = broken;
            return Result.Invalid;
        }
        state = file.state;
        TidyReading(state!);
        problem = "";
        return Result.Ok;
    }

    /// <summary>Reads the top-level "version" member; throws JsonException on malformed JSON.</summary>
    private static int? ReadVersion(ReadOnlySpan<byte> bytes)
    {
        // Allows deeper nesting than the 32 levels of SaveJsonContext, so a more deeply nested
        // newer file can still yield its version.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 64 });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("the file is not a JSON object");
        int? version = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool isVersion = reader.ValueTextEquals("version"u8);
            reader.Read();
            // The first version that fits an int wins; Skip passes over other values, including
            // whole objects and arrays, so a nested "version" is not mistaken for the top-level
            // one.
            if (isVersion && version is null && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int v))
                version = v;
            else
                reader.Skip();
        }
        return version;
    }

    /// <summary>The "version" member at the head of a file, read without the rest; null when not found there.</summary>
    public static int? PeekVersion(ReadOnlySpan<byte> head)
    {
        // With isFinalBlock false, a cut-off token makes Read return false instead of throwing. A
        // number touching the end of the head is not reported either, as 1 might be the start of
        // 12.
        var reader = new Utf8JsonReader(head, isFinalBlock: false, state: default);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool isVersion = reader.ValueTextEquals("version"u8);
                if (!reader.Read())
                    return null;
                if (isVersion)
                    return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int v) ? v : null;
                // Skip cannot be used on a partial block, so the search gives up at the first
                // nested value.
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    return null;
            }
        }
        catch (JsonException)
        {
        }
        return null;
    }

    /// <summary>Name of the journal records' "format" member.</summary>
    public const string PROGRESS_FORMAT_NAME = "Birchwood Hearts progress";

    // A journal record holds the state without the episodes' script content and its version: those change only
    // with a save of the whole state, so they are taken from the file the record was written over.
    private static readonly JsonTypeInfo<ProgressFile> ProgressInfo = ProgressTypeInfo();

    private static JsonTypeInfo<ProgressFile> ProgressTypeInfo()
    {
        var options = new JsonSerializerOptions(SaveJsonContext.Default.Options)
        {
            TypeInfoResolver = SaveJsonContext.Default.WithAddedModifier(static info =>
            {
                if (info.Type != typeof(Episodes))
                    return;
                for (int i = info.Properties.Count - 1; i >= 0; i--)
                {
                    if (info.Properties[i].Name is nameof(Episodes.path_List) or nameof(Episodes.decision_List)
                        or nameof(Episodes.switch_List) or nameof(Episodes.episode_Version))
                        info.Properties.RemoveAt(i);
                }
            }),
        };
        return (JsonTypeInfo<ProgressFile>)options.GetTypeInfo(typeof(ProgressFile));
    }

    /// <summary>A journal record of the state laid over the file whose hash is <paramref name="over"/>.</summary>
    public static byte[] EncodeProgress(DataStorage state, string over) =>
        JsonSerializer.SerializeToUtf8Bytes(new ProgressFile { format = PROGRESS_FORMAT_NAME, version = SaveLoadData.FORMAT_VERSION, @base = over, state = state }, ProgressInfo);

    /// <summary>Reads a journal record; false for one this build cannot use.</summary>
    public static bool DecodeProgress(ReadOnlySpan<byte> bytes, out DataStorage? state, out string? over)
    {
        state = null;
        over = null;
        try
        {
            ProgressFile? file = JsonSerializer.Deserialize(bytes, ProgressInfo);
            if (file is null || file.format != PROGRESS_FORMAT_NAME || file.version < 1 || file.version > SaveLoadData.FORMAT_VERSION || file.state is null)
                return false;
            state = file.state;
            over = file.@base;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            return false;
        }
    }

    /// <summary>The journal's state with each episode's script content and version taken from the stored file's record of it.</summary>
    public static DataStorage Merge(DataStorage stored, DataStorage progress)
    {
        if (progress.episode_List is null)
            return progress;
        var unused = new List<Episodes>(stored.episode_List);
        foreach (Episodes? e in progress.episode_List)
        {
            if (e is null)
                continue;
            int at = unused.FindIndex(s => s.episode_ID == e.episode_ID);
            if (at < 0)
                continue;
            Episodes source = unused[at];
            unused.RemoveAt(at);
            e.path_List = source.path_List;
            e.decision_List = source.decision_List;
            e.switch_List = source.switch_List;
            e.episode_Version = source.episode_Version;
        }
        progress.episode_List.AddRange(unused);
        return progress;
    }

    /// <summary>Describes the first structural fault of a read graph (a missing list or record, an unknown language), or null.</summary>
    public static string? CheckGraph(DataStorage s)
    {
        if (!Enum.IsDefined(s.language))
            return "unknown language " + (int)s.language;
        if (s.episode_List is null)
            return "no episode list";
        if (s.story_Variables is null)
            return "no story variables";
        foreach (Episodes? e in s.episode_List)
        {
            if (e is null)
                return "an empty episode record";
            if (NullIn(e.active_Characters) || NullIn(e.path_List) || NullIn(e.decision_List) || NullIn(e.switch_List)
                || e.story is null || NullIn(e.story.choices))
                return $"episode {e.episode_ID}: a missing list or record";
            foreach (Paths p in e.path_List)
            {
                if (NullIn(p.iteration_List))
                    return $"episode {e.episode_ID} path {p.path_ID}: a missing list or step";
                foreach (Iterations i in p.iteration_List)
                {
                    if (i.dialogue_List is null)
                        return $"episode {e.episode_ID} path {p.path_ID} step {i.iteration_ID}: no dialogue list";
                }
            }
            foreach (Decisions d in e.decision_List)
            {
                if (d.path_List is null || d.prefabs_List is null || d.headings_List_SR is null || d.headings_List_EN is null || d.iteration_List is null
                    || d.conditions_List is null || d.effects_List is null || d.notices_List_EN is null || d.notices_List_SR is null)
                    return $"episode {e.episode_ID} decision {d.decision_ID}: a missing list";
            }
            foreach (SwitchActors w in e.switch_List)
            {
                if (w.remove_List is null || w.add_List is null || w.outfits is null || w.positions is null)
                    return $"episode {e.episode_ID} switch {w.switch_ID}: a missing list";
            }
        }
        return null;
    }

    /// <summary>Settings out of range are pulled in; empty reading records and entries are dropped (they only cost history).</summary>
    private static void TidyReading(DataStorage s)
    {
        s.settings ??= new GameSettings();
        s.settings.Clamp();
        s.reading ??= [];
        s.reading.RemoveAll(r => r is null);
        foreach (EpisodeReading r in s.reading)
        {
            r.history ??= [];
            r.history.RemoveAll(h => h is null || h.stage is null || h.stage.Contains(null!));
            r.read_Lines ??= [];
            r.read_Lines.Sort();
        }
    }

    /// <summary>
    /// Empty lists pass; a null list or a null element counts as a fault.
    /// </summary>
    private static bool NullIn<T>(List<T>? list) where T : class => list is null || list.Contains(null!);
}
