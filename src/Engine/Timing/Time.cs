namespace Birchwood.Engine;

/// <summary>Frame time: scaled by timeScale, and real ("unscaled").</summary>
public sealed class Time
{
    /// <summary>Scaled seconds of this frame.</summary>
    public float deltaTime { get; private set; }
    /// <summary>Real seconds of this frame.</summary>
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start.</summary>
    public float time => (float)scaledTimeAsDouble;
    /// <summary>Real seconds since start.</summary>
    public float unscaledTime => (float)unscaledTimeAsDouble;
    /// <summary>Real seconds since start.</summary>
    public float realtimeSinceStartup => (float)unscaledTimeAsDouble;
    /// <summary>Scaled seconds since start, double precision.</summary>
    public double scaledTimeAsDouble { get; private set; }
    /// <summary>Real seconds since start, double precision.</summary>
    public double unscaledTimeAsDouble { get; private set; }
    /// <summary>Frames run so far; the frame being run has this number.</summary>
    public int frameCount { get; private set; }

    private float _timeScale = 1f;

    /// <summary>Multiplier from real to scaled time (0 freezes scaled time).</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(double rawSeconds)
    {
        if (rawSeconds < 0 || double.IsNaN(rawSeconds)) rawSeconds = 0;
        frameCount++;
        double scaled = rawSeconds * _timeScale;
        unscaledDeltaTime = (float)rawSeconds;
        deltaTime = (float)scaled;
        unscaledTimeAsDouble += rawSeconds;
        scaledTimeAsDouble += scaled;
    }
}
