using Birchwood.Engine;

namespace Birchwood.Game.Scenes;

/// <summary>
/// Pictures named by asset path while scene data is built; the scene's <see cref="ArtLoader"/> puts them in
/// place from the asset store when the scene wakes, before any controller starts.
/// </summary>
internal sealed class SceneArt
{
    private readonly ArtLoader loader;

    /// <summary>Art for a scene; the loader sits on a first object of its own.</summary>
    internal SceneArt(Scene scene) => loader = scene.CreateObject("SceneArt").AddComponent<ArtLoader>();

    /// <summary>Gives an image the picture at a path.</summary>
    internal void Set(Image image, string path) => loader.steps.Add(assets => image.sprite = assets.LoadSprite(path));

    /// <summary>Gives a sprite renderer the picture at a path.</summary>
    internal void Set(SpriteRenderer renderer, string path) => loader.steps.Add(assets => renderer.sprite = assets.LoadSprite(path));

    /// <summary>Runs any other assignment that needs the asset store.</summary>
    internal void Do(Action<AssetStore> step) => loader.steps.Add(step);
}
