using Birchwood.Engine;

namespace Birchwood.Game.Stage;

/// <summary>Rocks its object back and forth about the screen axis on a sine curve.</summary>
public class ObjectRotation : Component
{
    /// <summary>One end of the swing, degrees.</summary>
    public float minAngle;
    /// <summary>The other end of the swing, degrees.</summary>
    public float maxAngle;

    private float timer;
    private float amplitude;
    private bool rocking;

    /// <inheritdoc />
    protected override void Start()
    {
        timer = 0f;
        amplitude = (Math.Abs(minAngle) + Math.Abs(maxAngle)) * 0.5f;
        rocking = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!rocking)
            return;
        gameObject.rotation = MathF.Sin(timer) * amplitude;
        timer += Time.deltaTime;
    }

    // Like a sequence that ends with its object, the rocking does not resume after a deactivation.
    /// <inheritdoc />
    protected override void OnDisable() => rocking = false;
}
