using System.Collections;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

public sealed partial class GameEngine
{
    private const float ContinueSeconds = 3f;

    /// <summary>
    /// The moment of death, run by the dying lumberjack: input off, then the continue offer once
    /// per run, or the final death at the end of this frame.
    /// </summary>
    public IEnumerator CheckContinueOnDie()
    {
        handlingInput = false;
        m_continueViewController.SetFill();
        if (CanContinue())
        {
            _offerOpen = true;
            m_Controller.ShowPopup<UIContinueViewController>("Continue");
            RunCoroutine(StartCounting());
            yield break;
        }
        yield return WaitForEndOfFrame.Instance;
        HandlePlayerDied(true, true);
    }

    /// <summary>The three-second countdown of the continue offer, on game time.</summary>
    public IEnumerator StartCounting()
    {
        float time = ContinueSeconds;
        while (time > 0f)
        {
            time -= Time.deltaTime;
            m_continueViewController.FillAmount(time / ContinueSeconds);
            if (m_wasContinued || m_continueDeclined) break;
            yield return null;
        }
        _offerOpen = false;
        if (m_wasContinued)
        {
            RevivePlayer();
        }
        else
        {
            handlingInput = false;
            HandlePlayerDied(true, true);
        }
    }

    /// <summary>Whether this run may still be continued.</summary>
    public bool CanContinue() => m_lostLives == 0;

    /// <summary>The continue control; the countdown revives at its next frame.</summary>
    public void Continue() => m_wasContinued = true;

    /// <summary>The offer's "no thanks": the countdown ends at its next frame as if it had run out.</summary>
    public void DeclineContinue()
    {
        if (!m_wasContinued) m_continueDeclined = true;
    }

    // set by "no thanks" while the offer is up; cleared when a run starts or a player revives
    private bool m_continueDeclined;

    // set while the continue offer counts down: nothing may pause the run over it
    private bool _offerOpen;

    /// <summary>A new lumberjack on the side without a branch, half a bar, the points kept, armed.</summary>
    public void RevivePlayer()
    {
        m_continueViewController.OnHide = null;
        m_lostLives += 1;
        m_Controller.HidePopups();
        InitCurrentKerfwick(true);
        if (StageShown) m_environment!.PlaceOnLeft(m_environment.treeHandler.hasBranchOnLeft());
        m_UIGameplayController.ResetValues(0.5f, currentPoints);
        m_menuViewController.StartGame();
        handlingInput = true;
        isRunning = false;
        m_wasContinued = false;
        m_continueDeclined = false;
        if (m_musicPlayer != null && m_musicPlayer.isPlaying && prefsManager.isPlayingMusic())
        {
            m_musicPlayer.loop = true;
            m_musicPlayer.Stop();
            m_musicPlayer.Play();
        }
    }

    /// <summary>The death that is not continued: the run is counted and paid, the game-over screen shown.</summary>
    public void HandlePlayerDied(bool playerDied, bool showAdvert)
    {
        Log.Info("Player Died");
        handlingInput = false;
        ResetSpeedRule();
        prefsManager.increasePlays();
        prefsManager.increaseTotal(currentPoints);
        // the run, its payout and the best score reach the disk even if the process is killed next
        prefsManager.SaveAtEndOfFrame();
        if (!prefsManager.areAdsRemoved() && IsOnboardingComplete()) StartCoroutine(ShowInterstitialAfterGameOver());
        lastRunPoints = currentPoints;
        runsFinished++;
        CheckShowGameOverPanel();
        if (playerDied && m_musicPlayer != null)
        {
            m_musicPlayer.Stop();
            if (m_playingSound)
            {
                m_musicPlayer.loop = false;
                m_musicPlayer.clip = m_dieMarch;
                m_musicPlayer.Play();
            }
        }
    }

    /// <summary>Counts the play, pays the run, records the best and shows the game-over screen.</summary>
    private void CheckShowGameOverPanel()
    {
        multiTouchEnabled = false;
        playerPlays = WholeNumbers.SaturatingAdd(playerPlays, 1);
        prefsManager.SetPlayerPlays(playerPlays);
        SetupGameOver();
        int wood = HandleWood();
        int coins = HandleCoins();
        HandleScoreAchievements();
        HandleLeaderboards();
        HandleShowGameOver(wood);
        HandleProgress(coins, wood);
    }

    /// <summary>The game-over screen with the balances from before the payout and its buttons locked.</summary>
    private void SetupGameOver()
    {
        m_UIGameOverController.SetNewCharacterAlert(m_isNewCharacter);
        m_UIGameOverController.SetResources(prefsManager.GetCoins(), prefsManager.GetWood());
        m_UIGameOverController.SetButtonsInactive();
        m_UIGameOverController.SetUpMapButton(m_mapTutorialDone);
    }

    /// <summary>Shows the game-over view with this run's score, the best and the wood collected.</summary>
    private void HandleShowGameOver(int wood)
    {
        m_Controller.Show<UIGameOverController>("GameOver");
        GameOverRefreshTaskRewards();
        m_UIGameOverController.SetUpScoreAndBestScore(currentPoints, prefsManager.getBestResult(), wood);
    }

    /// <summary>Where an interstitial advertisement would play; there is none, so it only logs.</summary>
    private IEnumerator ShowInterstitialAfterGameOver()
    {
        if (m_musicPlayer != null) m_musicPlayer.mute = false;
        Log.Error("THERE WAS AN AD HERE AND NOW ITS GONE, FIX THIS PLEASE");
        yield return null;
    }

    /// <summary>Whether a new player is far enough along that an interstitial would be shown.</summary>
    public bool IsOnboardingComplete() => playerPlays - m_playsSinceTutorial > 3 && m_mapTutorialDone;
}
