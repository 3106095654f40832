namespace Kerfwick.Platform;

/// <summary>Which typed getter and setter pair a tween drives.</summary>
internal enum TweenValueKind
{
    Float,
    Vector2,
    Vector3,
    Color,
    Punch,
}
