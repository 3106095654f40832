using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The motion shared by the two tap hands: each swings outward from its rest position and back,
/// one way in <c>duration</c> seconds, over and over.
/// </summary>
internal static class TapHands
{
    /// <summary>The ping-pong of <paramref name="time"/> over <paramref name="length"/>: rising from 0 to it, then falling back.</summary>
    public static float PingPong(float time, float length)
    {
        if (length <= 0f) return 0f;
        float m = time % (2f * length);
        if (m < 0f) m += 2f * length;
        return m <= length ? m : 2f * length - m;
    }

    /// <summary>Places both hands for the animation time <paramref name="time"/>.</summary>
    public static void Place(Image? left, Image? right, Vector2 leftRest, Vector2 rightRest, float offset, float time, float duration)
    {
        float p = PingPong(time, duration);
        float f = duration > 0f ? Math.Clamp(p / duration, 0f, 1f) : 0f;
        if (left != null) left.transform.localPosition = new Vector3(leftRest.X - offset * f, leftRest.Y, 0f);
        if (right != null) right.transform.localPosition = new Vector3(rightRest.X + offset * f, rightRest.Y, 0f);
    }

    /// <summary>The x and y of a local position.</summary>
    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
