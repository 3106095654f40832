using Kerfwick.Platform;

namespace Kerfwick.UI;

/// <summary>
/// Keeps a label showing the text of one key in the current language: it looks the text up each
/// time the label shows and again whenever the language changes while it shows. It stays
/// subscribed while hidden (and ignores the changes then), because joining and leaving the
/// event on every showing would allocate at each screen switch.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    [NotCopied] private LanguageFollower? _follower;

    /// <summary>The key of the text.</summary>
    public string Key = "";

    /// <summary>The game's texts.</summary>
    public Localization? Texts;

    /// <summary>The label written; the one on the same object when unset.</summary>
    public Label? Target;

    /// <summary>Writes the text of <see cref="Key"/> in the current language into the label.</summary>
    public void Refresh()
    {
        var label = Target ??= GetComponent<Label>();
        if (label == null || Texts == null) return;
        label.text = Texts.Get(Key);
    }

    /// <summary>Shows the text and follows language changes while showing.</summary>
    protected override void OnEnable()
    {
        Refresh();
        (_follower ??= new LanguageFollower(OnLanguageChanged)).Follow(Texts);
    }

    /// <summary>A destroyed label no longer follows the language.</summary>
    protected override void OnDestroy() => _follower?.Release();

    // hidden labels look the text up again when they next show
    private void OnLanguageChanged()
    {
        if (isActiveAndEnabled) Refresh();
    }
}
