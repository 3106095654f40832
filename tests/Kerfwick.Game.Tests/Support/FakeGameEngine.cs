using System.Collections;
using Kerfwick.Core;

namespace Kerfwick.Game.Tests.Support;

/// <summary>Stands in for the run controller: counts points and continue checks.</summary>
public sealed class FakeGameEngine : IGameEngine
{
    public int Points;
    public int ContinueChecks;
    public bool Sound = true;

    public void handlePoint() => Points++;

    public bool m_playingSound => Sound;

    public IEnumerator CheckContinueOnDie()
    {
        ContinueChecks++;
        yield break;
    }
}
