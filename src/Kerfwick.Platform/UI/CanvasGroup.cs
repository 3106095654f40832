namespace Kerfwick.Platform;

/// <summary>Fades and locks a whole user-interface subtree at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the transparency of everything below.</summary>
    public float alpha = 1f;

    /// <summary>Buttons below respond only when set.</summary>
    public bool interactable = true;

    /// <summary>Presses on graphics below stop there only when set.</summary>
    public bool blocksRaycasts = true;
}

/// <summary>Clips what is drawn below to this object's rectangle.</summary>
public sealed class RectMask : Behaviour { }
