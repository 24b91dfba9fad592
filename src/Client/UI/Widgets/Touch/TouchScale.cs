/*
 * Moves the node by the first touch's travel and scales it by the change in distance between the
 * first two. That change needs the distance of the update before, so a pinch's first update only
 * records it. Panning goes on during a pinch.
 */
namespace Lanternmarch.Client;

/// <summary>Pans its node with one finger and zooms it with two.</summary>
public sealed class TouchScale : Component
{
    private const float PanRate = 0.03f;
    private const float DistancePerScale = 100;

    /// <summary>
    /// While both limits are 1 a pinch leaves the scale at 1.
    /// </summary>
    public float scaleMin = 1;
    public float scaleMax = 1;

    private bool _isTwoTouch;
    private Vector2 _firstTouch;
    private Vector2 secondTouch;
    private float _lastDistance;

    protected override void Update()
    {
        var touches = Input.Touches;
        if (touches.Count > 0 && touches[0].Phase is TouchPhase.Moved or TouchPhase.Stationary)
            Node.Position += Vector3.Transform(
                new Vector3(touches[0].Delta * Clock.DeltaTime * PanRate, 0),
                Node.Rotation
            );
        // Clearing the flag keeps a new pinch from being measured against the last distance of an
        // old one.
        if (touches.Count < 2 || touches[1].Phase == TouchPhase.Ended)
        {
            (_isTwoTouch, _firstTouch, secondTouch) = (false, default, default);
            return;
        }

        (_firstTouch, secondTouch) = (touches[0].Position, touches[1].Position);
        float distance = Vector2.Distance(_firstTouch, secondTouch);
        if (_isTwoTouch)
        {
            // Fingers 50 units further apart add 0.5 to the scale.
            var scale = Node.LocalScale.XY + new Vector2((distance - _lastDistance) / DistancePerScale);
            Node.LocalScale = new Vector3(Vector2.Clamp(scale, new(scaleMin), new(scaleMax)), 1);
        }
        (_isTwoTouch, _lastDistance) = (true, distance);
    }
}
