using System.Collections;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

public sealed partial class GameEngine
{
    /// <summary>The start panel's play control: prepares a run and arms it after a short delay.</summary>
    public void StartGame()
    {
        m_UIGameplayController.ResetValues(0.5f, 0);
        m_menuViewController.StartGame();
        m_lostLives = 0;
        currentPoints = 0;
        currentSpeed = initialSpeed;
        ReturnToStageMusic();
        m_wasContinued = false;
        m_continueDeclined = false;
        m_isPaused = false;
        _offerOpen = false;

        float delay;
        if (startSkipped)
        {
            RestartGame();
            delay = 1f;
        }
        else
        {
            // the first run after the scene start (or a map visit, a purchase, a prize) keeps the stage shown
            InitCurrentKerfwick(true);
            startSkipped = true;
            m_menuViewController.StartGame();
            delay = 0.5f;
        }
        ScheduleGameStart(delay);
    }

    // counts the starts scheduled, so that only the latest one arms the run
    private int _scheduledStarts;

    /// <summary>Arms the run after a delay: input on, waiting for the first chop.</summary>
    private void ScheduleGameStart(float delay)
    {
        // a second start within the delay replaces the first, so an old delay never re-arms a run under way
        RunCoroutine(ArmAfter(delay, ++_scheduledStarts));
    }

    private IEnumerator ArmAfter(float delay, int start)
    {
        yield return WaitForSeconds.Of(delay);
        if (start != _scheduledStarts) yield break;
        multiTouchEnabled = true;
        if (m_isPaused)
        {
            // paused while the run was being prepared: the run arms when play resumes, not under the popup
            _inputBeforePause = true;
            _runningBeforePause = false;
            yield break;
        }
        handlingInput = true;
        isRunning = false;
    }

    // what the pause interrupted, so that resuming puts back exactly that: a run being prepared,
    // an armed run (after its start or a revive) or a running one
    private bool _inputBeforePause, _runningBeforePause;

    /// <summary>A new stage behind the fader, the music from its start, and fresh counters on the main menu.</summary>
    private void RestartGame()
    {
        InitEnvironmentAndKerfwick(true, false);
        if (m_musicPlayer != null && m_musicPlayer.isPlaying && prefsManager.isPlayingMusic())
        {
            m_musicPlayer.loop = true;
            m_musicPlayer.Stop();
            m_musicPlayer.Play();
        }
        RefreshMenuResources();
    }

    /// <summary>The pause button: input off, the bar stops, the pause popup opens; never over the continue offer.</summary>
    public void OpenPauseMenu()
    {
        if (_offerOpen) return;
        if (!m_isPaused)
        {
            _inputBeforePause = handlingInput;
            _runningBeforePause = isRunning;
        }
        m_isPaused = true;
        handlingInput = false;
        isRunning = false;
        m_Controller.ShowPopup<UIPauseMenuController>("Pause");
    }

    /// <summary>
    /// The pause popup's resume control: the run goes on as the pause found it. A run with no
    /// chop since its start or its revive stays armed, and one still being prepared arms on time.
    /// </summary>
    public void ResumePlay()
    {
        m_Controller.HidePopups();
        if (!m_isPaused) return;
        handlingInput = _inputBeforePause;
        isRunning = _runningBeforePause;
        m_isPaused = false;
    }

    /// <summary>Home controls: refreshes the main screen and shows the start panel.</summary>
    public void BackToMainScreen()
    {
        SetLevelProgress();
        m_menuViewController.SetNewCharacterAlert(m_isNewCharacter);
        RefreshMenuResources();
        m_menuViewController.SetMapButton(m_mapTutorialDone);
        m_Controller.Show<UIStartGameController>("StartPanel");
        ReturnToStageMusic();
    }

    /// <summary>Flashes the white stripe for a moment.</summary>
    public void HandleHit()
    {
        whiteStripe.SetActive(true);
        RunCoroutine(ScheduledObjectHide(whiteStripe, 0.01f, false));
    }

    /// <summary>Waits, then sets an object's active state.</summary>
    private IEnumerator ScheduledObjectHide(GameObject obj, float time, bool show)
    {
        yield return WaitForSeconds.Of(time);
        if (obj.IsAlive) obj.SetActive(show);
    }

    /// <summary>Whether sound effects are on.</summary>
    public bool isPlayingSound() => m_playingSound;
}
