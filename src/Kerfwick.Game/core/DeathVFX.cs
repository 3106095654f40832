using System.Collections;
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// The puff of four clouds when the lumberjack dies: they drift apart and fade in, the grave
/// appears as the body vanishes, then the clouds shrink and fade away.
/// </summary>
public sealed class DeathVFX : Behaviour
{
    /// <summary>The cloud that drifts up and right.</summary>
    public SpriteRenderer? m_cloudUpRight;

    /// <summary>The cloud that drifts up and left.</summary>
    public SpriteRenderer? m_cloudUpLeft;

    /// <summary>The cloud that drifts down and right.</summary>
    public SpriteRenderer? m_cloudDownRight;

    /// <summary>The cloud that drifts down and left.</summary>
    public SpriteRenderer? m_cloudDownLeft;

    /// <summary>The clouds at full strength.</summary>
    public Color normalColor = new(1f, 1f, 1f, 1f);

    /// <summary>The clouds invisible.</summary>
    public Color fadeColor = new(1f, 1f, 1f, 0f);

    private static readonly WaitForSeconds GraveDelay = new(0.1f);

    /// <summary>Starts the effect: clouds invisible, then the puff, the grave and the fade.</summary>
    public void InitDeath(GameObject? ripObject, SpriteRenderer? sprite)
    {
        SetColor(m_cloudUpRight, fadeColor);
        SetColor(m_cloudUpLeft, fadeColor);
        SetColor(m_cloudDownRight, fadeColor);
        SetColor(m_cloudDownLeft, fadeColor);
        RunCoroutine(AnimateDeathFX(0.25f, ripObject, sprite));
    }

    /// <summary>The two phases of the puff around the moment the grave appears.</summary>
    public IEnumerator AnimateDeathFX(float duration, GameObject? ripObject, SpriteRenderer? sprite)
    {
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime / duration;
            float k = Math.Clamp(t, 0f, 1f);
            var c = Color.LerpUnclamped(fadeColor, normalColor, k * 0.5f);
            Drift(m_cloudUpRight, new Vector2(0f, 0f), new Vector2(0.4f, 0.4f), k, c);
            Drift(m_cloudDownLeft, new Vector2(-0.3f, -0.3f), new Vector2(-0.4f, -0.4f), k, c);
            Drift(m_cloudUpLeft, new Vector2(-0.3f, 0f), new Vector2(-0.4f, 0.4f), k, c);
            Drift(m_cloudDownRight, new Vector2(0f, -0.3f), new Vector2(0.4f, -0.4f), k, c);
            yield return null;
        }
        yield return GraveDelay;
        if (ripObject != null) ripObject.SetActive(true);
        if (sprite != null) sprite.enabled = false;
        t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime / duration * 0.5f;
            float k = Math.Clamp(t, 0f, 1f);
            var scale = Vector3.Lerp(new Vector3(1f, 1f, 0f), Vector3.Zero, k);
            var c = Color.LerpUnclamped(normalColor, fadeColor, k);
            Shrink(m_cloudUpRight, scale, c);
            Shrink(m_cloudUpLeft, scale, c);
            Shrink(m_cloudDownRight, scale, c);
            Shrink(m_cloudDownLeft, scale, c);
            yield return null;
        }
    }

    private static void SetColor(SpriteRenderer? cloud, Color c)
    {
        if (cloud != null) cloud.color = c;
    }

    private static void Drift(SpriteRenderer? cloud, Vector2 from, Vector2 to, float k, Color c)
    {
        if (cloud == null) return;
        var p = Vector2.Lerp(from, to, k);
        cloud.transform.localPosition = new Vector3(p.X, p.Y, 0f);
        cloud.color = c;
    }

    private static void Shrink(SpriteRenderer? cloud, Vector3 scale, Color c)
    {
        if (cloud == null) return;
        cloud.transform.localScale = scale;
        cloud.color = c;
    }
}
