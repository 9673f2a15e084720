using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Menu;
using Birchwood.Game.Stage;

namespace Birchwood.Game.Scenes;

/// <summary>Snowflakes that drift down once over a menu picture, in both canvases; the splash and the home menu each have their own.</summary>
internal static class Snowfall
{
    private const float W = MenuKit.W, H = MenuKit.H;
    private const float LW = MenuKit.LW, LH = MenuKit.LH;

    /// <summary>How one snowfall looks.</summary>
    /// <param name="xs">Where each flake starts across the portrait canvas (spread over the landscape one in proportion).</param>
    /// <param name="size">Flake i is size.Base + (i × size.Step mod size.Mod) units wide.</param>
    /// <param name="alpha">How opaque the flakes are.</param>
    /// <param name="top">Flake i starts top.Y + i × top.Gap above the picture (top.WideGap in landscape).</param>
    /// <param name="drift">How far a flake drifts sideways on the way down (wideDrift in landscape), alternately right and left.</param>
    /// <param name="below">How far below the picture it lands.</param>
    /// <param name="speed">Flake i falls speed.Base + i × speed.Step units a second.</param>
    /// <param name="sway">Flakes rock between -sway and +sway degrees as they fall; 0 for none.</param>
    internal sealed record Look(float[] xs, (float Base, int Step, int Mod) size, float alpha, (float Y, float Gap, float WideGap) top,
        float drift, float wideDrift, float below, (float Base, float Step) speed, float sway);

    /// <summary>Adds the flakes to a layer.</summary>
    internal static void Build(MenuKit kit, SceneObject layer, Look look)
    {
        float[] xs = look.xs;
        for (int i = 0; i < xs.Length; i++)
        {
            float size = look.size.Base + (i * look.size.Step % look.size.Mod);
            var flake = kit.Picture("Snowflake_" + i, layer, "UI/snowflake", xs[i], look.top.Y - i * look.top.Gap, size, size, new Color(1, 1, 1, look.alpha));
            flake.raycastTarget = false;
            float side = i % 2 == 0 ? 1 : -1;
            var end = kit.Node("Snowflake_End_" + i, layer, xs[i] + side * look.drift, H + look.below, 1, 1);
            // Spread over the width of the wide canvas; the snow still starts above the picture.
            float wx = xs[i] * LW / W;
            MenuKit.Wide(flake, wx, look.top.Y - i * look.top.WideGap);
            MenuKit.Wide(end, wx + side * look.wideDrift, LH + look.below);
            var move = flake.gameObject.AddComponent<ObjectMovement>();
            move.endPos = end;
            move.speed = look.speed.Base + i * look.speed.Step;
            var still = flake.gameObject.AddComponent<StillWhenCalm>();
            still.graphic = flake;
            still.movers.Add(move);
            if (look.sway > 0)
            {
                var spin = flake.gameObject.AddComponent<ObjectRotation>();
                spin.minAngle = -look.sway;
                spin.maxAngle = look.sway;
                still.movers.Add(spin);
            }
        }
    }
}
