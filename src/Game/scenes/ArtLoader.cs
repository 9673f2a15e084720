using Birchwood.Engine;

namespace Birchwood.Game.Scenes;

/// <summary>Puts the pictures that the scene data named into the scene's images when the scene wakes.</summary>
internal sealed class ArtLoader : Component
{
    /// <summary>The assignments, in the order the scene data gave them.</summary>
    internal readonly List<Action<AssetStore>> steps = [];

    /// <summary>Loads every picture of the scene.</summary>
    protected override void Awake()
    {
        foreach (var step in steps) step(Assets);
    }
}
