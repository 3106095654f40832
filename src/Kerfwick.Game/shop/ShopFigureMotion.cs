using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.UI;

/// <summary>An owned character's figure on its shop button breathes gently and the button says it is owned; a locked one stands still.</summary>
public sealed class ShopFigureMotion : Behaviour
{
    private const float Seconds = 1.6f;
    private const float Stretch = 0.03f;

    /// <summary>The figure that moves.</summary>
    [SetInScene] public Transform m_figure = null!;

    /// <summary>What says the character is owned; shown while the motion runs.</summary>
    [SetInScene] public GameObject m_ownedMark = null!;

    /// <summary>The figure's phase, so neighbouring buttons do not move in step.</summary>
    public float m_phase;

    /// <inheritdoc />
    protected override void OnEnable() => m_ownedMark.SetActive(true);

    /// <inheritdoc />
    protected override void Update()
    {
        float s = MathF.Sin((Time.time / Seconds + m_phase) * MathF.Tau);
        m_figure.localScale = new Vector3(1f - Stretch * 0.5f * s, 1f + Stretch * s, 1f);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        m_figure.localScale = Vector3.One;
        m_ownedMark.SetActive(false);
    }
}
