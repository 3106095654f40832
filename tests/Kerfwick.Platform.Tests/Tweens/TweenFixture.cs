/*
 * Holds values for the tween tests to animate, with delegates that read and write them. The
 * delegates are made once in the constructor and capture the box, so starting a tween with them
 * creates no new closure, and whatever holds one of them keeps the box alive.
 */
using System.Numerics;

namespace Kerfwick.Platform.Tests.Tweens;

/// <summary>Something to animate, with its getters and setters made once like game code would.</summary>
internal sealed class Box
{
    public float Value;
    public Vector2 Position;
    public Vector3 Scale = Vector3.One;
    public Color Tint = Color.white;
    /// <summary>
    /// Counts calls of SetValue only. Direct assignments and the other setters leave it unchanged.
    /// </summary>
    public int Writes;

    public readonly Func<float> GetValue;
    public readonly Action<float> SetValue;
    public readonly Func<Vector2> GetPosition;
    public readonly Action<Vector2> SetPosition;
    public readonly Func<Vector3> GetScale;
    public readonly Action<Vector3> SetScale;
    public readonly Func<Color> GetTint;
    public readonly Action<Color> SetTint;

    public Box(float value = 0f)
    {
        Value = value;
        GetValue = () => Value;
        SetValue = v => { Value = v; Writes++; };
        GetPosition = () => Position;
        SetPosition = v => Position = v;
        GetScale = () => Scale;
        SetScale = v => Scale = v;
        GetTint = () => Tint;
        SetTint = v => Tint = v;
    }

    public Tween Fade(TweenRunner runner, float end, float duration) =>
        runner.To(this, GetValue, SetValue, end, duration);
}
