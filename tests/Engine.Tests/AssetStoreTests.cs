/*
 * Checks how the runtime's asset store turns an extensionless path into a template object, a
 * sprite or a clip. The tests that load by path fill a TempContent folder with real files, start a
 * HeadlessHost on its root and ask host.runtime.Assets for the path. A path that finds nothing, or
 * that may not be used, must still yield a usable placeholder or silent clip, never an exception.
 * The PNG header test calls its reader directly on byte arrays and needs neither folder nor host.
 */
namespace Birchwood.Engine.Tests;

public class AssetStoreTests
{
    [Fact]
    public void A_path_names_a_cached_template_whose_sprite_renderer_carries_the_picture_and_its_size()
    {
        using var content = new TempContent();
        content.Png("Backgrounds/street.png", 1080, 1920);
        using var host = new HeadlessHost(content.root);
        // The caller leaves out the extension and uses forward slashes; the store works out that
        // street.png under the Assets folder is meant.
        var t = host.runtime.Assets.Load("Backgrounds/street");
        var sprite = t.GetComponent<SpriteRenderer>()!.sprite!;
        Assert.Equal((1080, 1920), (sprite.width, sprite.height));
        Assert.False(sprite.isPlaceholder);
        Assert.Equal(Path.Combine(content.Assets, "Backgrounds", "street.png"), sprite.filePath);
        // A second load returns the very same object, so anything a caller changes on a template
        // shows up in later loads of that path.
        Assert.Same(t, host.runtime.Assets.Load("Backgrounds/street"));
        // Loading must not put the template in a scene; it gets there only when something clones
        // it.
        Assert.Null(t.scene);
    }

    [Fact]
    public void A_missing_picture_gives_a_placeholder_logged_once_and_the_game_goes_on()
    {
        using var content = new TempContent();
        using var host = new HeadlessHost(content.root);
        host.Scenes.Register("S", s =>
        {
            var o = s.CreateObject("bg");
            o.size = new System.Numerics.Vector2(100, 100);
            // This request goes through LoadSprite and the loop below through Load, so both routes
            // have to share one memory of the miss.
            o.AddComponent<Image>().sprite = host.runtime.Assets.LoadSprite("Backgrounds/nowhere");
        });
        host.LoadSceneNow("S");
        for (int i = 0; i < 3; i++)
        {
            var sprite = host.runtime.Assets.Load("Backgrounds/nowhere").GetComponent<SpriteRenderer>()!.sprite!;
            Assert.True(sprite.isPlaceholder);
            Assert.True(sprite.width > 0 && sprite.height > 0);
            host.Step();
        }
        // Four requests in all, one while the scene was built and three in the loop, must leave a
        // single log entry.
        Assert.Equal(1, host.log.Count("Backgrounds/nowhere"));
        // The placeholder is still drawn under the path that was asked for, which lets the dump
        // show which picture is missing.
        Assert.Contains("sprite Backgrounds/nowhere", host.Dump());
    }

    [Fact]
    public void A_missing_clip_is_silence_logged_once()
    {
        using var content = new TempContent();
        content.Wav("Audio/click.wav", 0.25);
        using var host = new HeadlessHost(content.root);
        var click = host.runtime.Assets.LoadClip("Audio/click");
        Assert.False(click.isSilent);
        Assert.Equal(0.25f, click.length, 3);
        // Load wraps a clip in a template with an AudioSource. Getting the same clip instance back
        // shows that both routes use one cached clip.
        Assert.Same(click, host.runtime.Assets.Load("Audio/click").GetComponent<AudioSource>()!.clip);
        Assert.True(host.runtime.Assets.LoadClip("Audio/none").isSilent);
        Assert.True(host.runtime.Assets.LoadClip("Audio/none").isSilent);
        Assert.Equal(1, host.log.Count("Audio/none"));
    }

    [Fact]
    public void An_ogg_clip_knows_its_length_from_its_pages_and_a_broken_one_plays_as_unknown_length()
    {
        using var content = new TempContent();
        string audio = Path.Combine(content.Assets, "Audio");
        Directory.CreateDirectory(audio);
        // The fixture is read from the test's output directory, so the build has to copy
        // Fixtures/tone.ogg there.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone.ogg"), Path.Combine(audio, "tone.ogg"));
        // The bytes open with the Ogg page marker but no valid page follows, so a check of the
        // first four bytes alone would accept the file.
        File.WriteAllBytes(Path.Combine(audio, "broken.ogg"), "OggS not really"u8.ToArray());
        using var host = new HeadlessHost(content.root);
        Assert.Equal(0.75f, host.runtime.Assets.LoadClip("Audio/tone").length, 3);
        var broken = host.runtime.Assets.LoadClip("Audio/broken");
        Assert.False(broken.isSilent);
        // Length 0 on a clip that is not silent means the duration is unknown. A missing clip is
        // told apart by isSilent, not by its length.
        Assert.Equal(0f, broken.length);
    }

    /// <summary>
    /// The rows cover parent steps, rooted paths, backslashes, a drive letter and a link.
    /// "./Backgrounds/street" names a picture that does exist inside the folder and is refused all
    /// the same, so a path has to be in plain form and not merely end up inside.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Backgrounds/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Backgrounds\\..\\..\\secret")]
    [InlineData("C:/secret")]
    [InlineData("./Backgrounds/street")]
    [InlineData("")]
    [InlineData("link/secret")]
    public void Paths_that_leave_the_asset_folder_are_refused(string path)
    {
        using var content = new TempContent();
        content.Png("Backgrounds/street.png", 10, 10);
        // A readable picture waits in content.root, so link/secret leads to a real file; a
        // placeholder there proves a refusal and not just a failed lookup.
        File.WriteAllBytes(Path.Combine(content.root, "secret.png"), File.ReadAllBytes(Path.Combine(content.Assets, "Backgrounds/street.png")));
        // "link/secret" contains no parent step and looks harmless as text; only following the
        // link shows that it leaves the folder.
        Directory.CreateSymbolicLink(Path.Combine(content.Assets, "link"), content.root);
        using var host = new HeadlessHost(content.root);
        var sprite = host.runtime.Assets.LoadSprite(path);
        Assert.True(sprite.isPlaceholder);
        Assert.Null(sprite.filePath);
        // The resolver is asked directly as well, so the refusal is known to come from path
        // resolution and not from a later step.
        Assert.Null(ContentPaths.Resolve(content.Assets, path));
    }

    [Fact]
    public void A_registered_template_wins_over_files()
    {
        using var content = new TempContent();
        content.Png("Icons/star.png", 10, 10);
        using var host = new HeadlessHost(content.root);
        var t = new SceneObject("star");
        // A valid star.png exists under the same path, so getting t back shows that registered
        // templates are looked up before the disk.
        host.runtime.Assets.Register("Icons/star", t);
        Assert.Same(t, host.runtime.Assets.Load("Icons/star"));
    }

    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 4, 56, 0, 0, 7, 128 }, true, 1080, 1920)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 0, 0, 0, 7, 128 }, false, 0, 0)]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, false, 0, 0)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, false, 0, 0)]
    public void Png_headers_give_the_size_and_anything_else_is_refused(byte[] head, bool ok, int w, int h)
    {
        Assert.Equal(ok, PngHeader.TryRead(head, out int width, out int height));
        // A refused header must leave both sizes at 0. The last row is only four bytes long, so
        // the reader has to check the length before it reaches for the size.
        Assert.Equal((w, h), (width, height));
    }
}
