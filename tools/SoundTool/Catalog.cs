namespace Birchwood.SoundTool;

/// <summary>One clip the tool makes: its asset name, what it is, whether it loops, and how it is rendered.</summary>
/// <param name="Streamed">Long clips (music and ambience) are encoded to OGG and streamed by the game; the rest stay WAV.</param>
public sealed record Clip(string Name, string Kind, bool Loops, bool Streamed, Func<int, Sound> Render);

/// <summary>Every clip of the game.</summary>
public static class Catalog
{
    public static IEnumerable<Clip> All =>
        Pieces.All.Select(p => new Clip(p.name, "music", true, true, p.render))
            .Concat(Ambience.All.Select(b => new Clip(b.name, "ambience", true, true, b.render)))
            .Concat(Effects.All.Select(e => new Clip(e.name, "effect", e.loops, false, e.render)));
}
