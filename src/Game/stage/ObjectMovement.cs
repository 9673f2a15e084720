using System.Numerics;
using Birchwood.Engine;

namespace Birchwood.Game.Stage;

/// <summary>Glides its object in a straight line towards a target at a fixed speed and stops near it.</summary>
public class ObjectMovement : Component
{
    /// <summary>The object to move towards.</summary>
    public SceneObject? endPos;
    /// <summary>Canvas units per second.</summary>
    public float speed;

    private bool moving;

    /// <inheritdoc />
    protected override void Start() => moving = true;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!moving || endPos is null)
            return;
        Vector2 here = gameObject.position;
        Vector2 target = endPos.position;
        float distance = Vector2.Distance(here, target);
        if (distance <= 0.1f)
        {
            moving = false;
            return;
        }
        float step = speed * Time.deltaTime;
        gameObject.position = step >= distance ? target : here + (target - here) / distance * step;
    }

    // Like a sequence that ends with its object, the glide does not resume after a deactivation.
    /// <inheritdoc />
    protected override void OnDisable() => moving = false;
}
