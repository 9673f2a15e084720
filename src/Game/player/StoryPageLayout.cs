using System.Numerics;

namespace Birchwood.Game.Player;

/// <summary>Where the story pages put their pieces, per canvas shape; every value in canvas units.</summary>
public sealed record StoryPageLayout(
    Vector2 canvas, Vector2 panel, float titleY, float listTop, float listBottom, float rowHeight, float textWidth,
    float buttonY, float noticeY, float heartSize, float nameX, float heartsX, float columnX, float columnWidth)
{
    /// <summary>The portrait canvas, 1080 x 1920.</summary>
    public static readonly StoryPageLayout Portrait = new(
        canvas: new(1080, 1920), panel: new(920, 1500), titleY: -600, listTop: -470, listBottom: 520, rowHeight: 96, textWidth: 780,
        buttonY: 610, noticeY: 250, heartSize: 64, nameX: -230, heartsX: 20, columnX: 0, columnWidth: 780);

    /// <summary>The landscape canvas, 1920 x 1080.</summary>
    public static readonly StoryPageLayout Landscape = new(
        canvas: new(1920, 1080), panel: new(1300, 960), titleY: -380, listTop: -280, listBottom: 300, rowHeight: 80, textWidth: 1140,
        buttonY: 380, noticeY: 150, heartSize: 56, nameX: -300, heartsX: 0, columnX: 310, columnWidth: 580);

    /// <summary>Whether two lists (the options taken, what changed) stand side by side rather than one under the other.</summary>
    public bool SideBySide => columnX > 0;

    /// <summary>The layout for a canvas of that size.</summary>
    public static StoryPageLayout For(Vector2 canvasSize) => canvasSize.X > canvasSize.Y ? Landscape : Portrait;
}
