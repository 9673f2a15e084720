using System.Numerics;

namespace Birchwood.Engine;

/// <summary>A short property animation of the animator's object: moves, scales, rotations and fades over a duration.</summary>
public sealed class AnimationClip
{
    internal readonly List<Track> tracks = new();

    /// <summary>A clip of the given length in seconds.</summary>
    public AnimationClip(float duration) => this.duration = MathF.Max(0f, duration);

    /// <summary>Length in seconds.</summary>
    public float duration { get; }
    /// <summary>Easing of every track.</summary>
    public Ease ease { get; set; } = Ease.InOutSine;
    /// <summary>Called when the clip has played to its end.</summary>
    public Action? onEnd { get; set; }

    /// <summary>Animates the local position (from null: wherever it is when the clip starts).</summary>
    public AnimationClip LocalPosition(Vector2? from, Vector2 to) { tracks.Add(new Track(TrackKind.Position, from is { } f ? new Vector4(f, 0, 0) : null, new Vector4(to, 0, 0))); return this; }
    /// <summary>Animates the local scale.</summary>
    public AnimationClip LocalScale(Vector2? from, Vector2 to) { tracks.Add(new Track(TrackKind.Scale, from is { } f ? new Vector4(f, 0, 0) : null, new Vector4(to, 0, 0))); return this; }
    /// <summary>Animates the local rotation in degrees.</summary>
    public AnimationClip LocalRotation(float? from, float to) { tracks.Add(new Track(TrackKind.Rotation, from is { } f ? new Vector4(f, 0, 0, 0) : null, new Vector4(to, 0, 0, 0))); return this; }
    /// <summary>Animates the alpha of the object's CanvasGroup, else of its Graphic.</summary>
    public AnimationClip Alpha(float? from, float to) { tracks.Add(new Track(TrackKind.Alpha, from is { } f ? new Vector4(f, 0, 0, 0) : null, new Vector4(to, 0, 0, 0))); return this; }
    /// <summary>Sets the object active (or not) at the clip's start.</summary>
    public AnimationClip ActiveAtStart(bool active) { tracks.Add(new Track(TrackKind.ActiveStart, null, new Vector4(active ? 1 : 0, 0, 0, 0))); return this; }
    /// <summary>Sets the object active (or not) at the clip's end.</summary>
    public AnimationClip ActiveAtEnd(bool active) { tracks.Add(new Track(TrackKind.ActiveEnd, null, new Vector4(active ? 1 : 0, 0, 0, 0))); return this; }

    internal enum TrackKind { Position, Scale, Rotation, Alpha, ActiveStart, ActiveEnd }

    internal sealed record Track(TrackKind kind, Vector4? from, Vector4 to);
}
