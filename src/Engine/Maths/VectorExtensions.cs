namespace Lanternmarch.Engine;

/// <summary>Short ways between the plane of the interface and space.</summary>
public static class VectorExtensions
{
    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);
    }

    extension(Vector3)
    {
        /// <summary>A step of at most <paramref name="distance"/> that never passes the target.</summary>
        public static Vector3 MoveTowards(Vector3 from, Vector3 target, float distance)
        {
            var way = target - from;
            var length = way.Length();
            return length <= distance || length == 0 ? target : from + way * (distance / length);
        }
    }
}
