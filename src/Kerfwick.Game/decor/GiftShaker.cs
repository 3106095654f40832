using System.Numerics;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Animation;

/// <summary>
/// Jitters a gift for a moment whenever it is enabled, fading out: a little life for a gift that
/// waits to be opened. The moves add up from frame to frame and are given in the stage's units.
/// </summary>
public sealed class GiftShaker : Behaviour
{
    private const float EnabledLength = 2f;
    private const float EnabledPower = 0.05f;
    private const float EnabledFade = 0.025f;

    /// <summary>Seconds of shake left.</summary>
    public float shakeTimeRemaining;
    /// <summary>The shake's present strength.</summary>
    public float shakePower;
    /// <summary>How fast the strength fades, per second.</summary>
    public float shakeFadeTime;

    /// <summary>Two seconds of shake, fading from 0.05.</summary>
    protected override void OnEnable()
    {
        shakeTimeRemaining = EnabledLength;
        shakePower = EnabledPower;
        shakeFadeTime = EnabledFade;
    }

    /// <summary>Shakes again for <paramref name="lenght"/> seconds from <paramref name="power"/>, fading to nothing by the end.</summary>
    public void StartShake(float lenght, float power)
    {
        shakeTimeRemaining = lenght;
        shakePower = power;
        shakeFadeTime = lenght > 0f ? power / lenght : 0f;
    }

    /// <summary>After the frame's other updates, one step of the shake.</summary>
    protected override void LateUpdate()
    {
        if (shakeTimeRemaining <= 0f) return;
        float dt = Time.deltaTime;
        shakeTimeRemaining -= dt;
        float x = Random.Range(-1f, 1f) * shakePower * GiftReveal.ReferenceUnitsPerWorldUnit;
        float y = Random.Range(-1f, 1f) * shakePower * GiftReveal.ReferenceUnitsPerWorldUnit;
        transform.position += new Vector3(x, y, 0f);
        float step = shakeFadeTime * dt;
        shakePower = MathF.Abs(shakePower) <= step ? 0f : shakePower - MathF.Sign(shakePower) * step;
    }
}
