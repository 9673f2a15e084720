using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Script;

namespace Birchwood.Game.Tests.Script;

/// <summary>A headless app whose data folder holds the scripts a test writes, and a scene that carries the script loader.</summary>
public sealed class LoaderScene : IDisposable
{
    public string Content { get; } = Directory.CreateTempSubdirectory("birchwood-content-").FullName;
    private readonly string home = Directory.CreateTempSubdirectory("birchwood-home-").FullName;
    private HeadlessHost? host;

    private readonly bool withAudio;

    public LoaderScene(bool withAudio = false)
    {
        this.withAudio = withAudio;
        Directory.CreateDirectory(Path.Combine(Content, "data"));
    }

    public HeadlessHost Host => host ??= new HeadlessHost(Content, home, withAudio: withAudio);

    public string SaveFile => Host.runtime.App.persistentDataPath + SaveLoadData.FILE_NAME;

    public void Script(int episode, string text) =>
        File.WriteAllText(Path.Combine(Content, "data", $"episode{episode}.xml"), text);

    /// <summary>Writes a stored state as the save file the loader will load.</summary>
    public void Stored(DataStorage state)
    {
        var services = GameServices.Of(Host.runtime);
        services.state = state;
        SaveLoadData.Save();
        services.state = new DataStorage();
    }

    /// <summary>Starts the loader's scene and runs frames until its sequences are done.</summary>
    public XMLManager Start(string scriptFolder = "")
    {
        XMLManager? loader = null;
        Host.Scenes.Register("Loader", scene =>
        {
            loader = scene.CreateObject("Loader").AddComponent<XMLManager>();
            loader.scriptFolder = scriptFolder;
        });
        Host.LoadSceneNow("Loader");
        Host.Step();
        Settle();
        return loader!;
    }

    /// <summary>Runs frames until no sequence is left, waiting in real time for web reads (at most 10 s).</summary>
    public void Settle()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Host.runtime.runningSequences > 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public Episodes Episode(int id) => DataStorage.instance.episode_List.First(e => e.episode_ID == id);

    public void Dispose()
    {
        host?.Dispose();
        foreach (string dir in new[] { Content, home })
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
