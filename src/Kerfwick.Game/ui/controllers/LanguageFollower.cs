using Kerfwick.Platform;

namespace Kerfwick.UI;

/// <summary>
/// Keeps one handler on one set of texts' language changes and lets go of it again, so screens
/// that rewrite their words when the language changes share the bookkeeping.
/// </summary>
public sealed class LanguageFollower
{
    private readonly EventHandler _handler;
    private Localization? _texts;

    /// <summary>A follower that calls <paramref name="onChanged"/> after every change of language.</summary>
    public LanguageFollower(Action onChanged) => _handler = (_, _) => onChanged();

    /// <summary>Follows these texts (and stops following any others); null follows nothing.</summary>
    public void Follow(Localization? texts)
    {
        if (texts == _texts) return;
        Release();
        _texts = texts;
        if (texts != null) texts.LanguageChanged += _handler;
    }

    /// <summary>Stops following.</summary>
    public void Release()
    {
        if (_texts != null) _texts.LanguageChanged -= _handler;
        _texts = null;
    }
}
